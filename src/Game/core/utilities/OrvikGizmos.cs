using System.Numerics;

namespace OrvikGames.Utilities;

/// <summary>
/// Debug drawing: while <see cref="Enabled"/> is set, the functions record lines that the host
/// draws and then clears with <see cref="Clear"/>; otherwise they record nothing.
/// </summary>
public static class OrvikGizmos
{
    private const float DEGREES_PER_RADIAN = 180f / MathF.PI;
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    public static bool Enabled
    {
        get => Session.Enabled;
        set => Session.Enabled = value;
    }

    public static IReadOnlyList<DebugLine> Lines => Session.Recorded;

    private static GizmoLines Session => GameSession.Current.Gizmos;

    public static void Clear() => Session.Recorded.Clear();

    /// <summary>A line from <paramref name="position"/> to position + dir × radius.</summary>
    public static void DrawRay(Vector3 position, Vector3 dir, float radius, Vector4 color) =>
        Add(position, position + (dir * radius), color);

    /// <summary>
    /// A red fan in the horizontal plane: <paramref name="maxSteps"/> + 1 spokes' ends joined
    /// from <paramref name="position"/>, spread over <paramref name="anglesRange"/> degrees
    /// centred on the angle of <paramref name="dir"/>, and a line back to the position.
    /// </summary>
    public static void DrawWireArc(Vector3 position, Vector3 dir, float anglesRange, float radius, float maxSteps)
    {
        if (!Enabled)
        {
            return;
        }

        var angle = GetAnglesFromDir(position, dir) - (anglesRange / 2f);
        var step = anglesRange / maxSteps;
        var previous = position;
        for (var i = 0; i <= maxSteps; i++)
        {
            var radians = angle / DEGREES_PER_RADIAN;
            var next = position + (new Vector3(MathF.Cos(radians), 0f, MathF.Sin(radians)) * radius);
            Add(previous, next, Red);
            previous = next;
            angle += step;
        }

        Add(previous, position, Red);
    }

    /// <summary>The angle of <paramref name="dir"/> in the horizontal plane, atan2(z, x), in degrees.</summary>
    public static float GetAnglesFromDir(Vector3 position, Vector3 dir) => MathF.Atan2(dir.Z, dir.X) * DEGREES_PER_RADIAN;

    private static void Add(Vector3 from, Vector3 to, Vector4 color)
    {
        var session = Session;
        if (session.Enabled)
        {
            session.Recorded.Add(new DebugLine(from, to, color));
        }
    }
}
