namespace Pikerise.Engine.Routines;

/// <summary>Resumes after the frame has been drawn, before deferred destruction.</summary>
public sealed class WaitForEndOfFrame
{
    public static WaitForEndOfFrame Instance { get; } = new();
}
