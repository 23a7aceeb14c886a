/*
 * Tells a PointerInput's receiver which of three pointer actions happened.
 */
namespace Pikerise.Engine.UserInterface;

public enum PointerInputKind
{
    Press,
    Move,
    Release,
}
