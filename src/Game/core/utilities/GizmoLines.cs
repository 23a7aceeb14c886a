namespace OrvikGames.Utilities;

/// <summary>A session's debug lines and whether they are being recorded.</summary>
internal sealed class GizmoLines
{
    public bool Enabled { get; set; }

    public List<DebugLine> Recorded { get; } = [];
}
