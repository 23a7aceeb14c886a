/*
 * Tells apart the conditions a suspended routine can be waiting on.
 */
namespace Pikerise.Engine.Routines;

internal enum RoutineWaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    Custom,
    OtherRoutine,
    FixedStep,
    EndOfFrame,
}
