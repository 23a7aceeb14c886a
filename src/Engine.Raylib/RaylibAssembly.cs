/*
 * Declares an empty static class, with no members, state or behaviour.
 */
namespace Pikerise.Engine.Raylib;

internal static class RaylibAssembly
{
}
