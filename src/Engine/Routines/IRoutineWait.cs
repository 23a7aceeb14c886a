namespace Pikerise.Engine.Routines;

/// <summary>A wait a routine can yield that is checked once per frame, after <c>Update</c>, from the next frame on.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
