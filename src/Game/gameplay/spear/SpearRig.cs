namespace OrvikGames.GamePlay.Spear;

/// <summary>
/// What a spear's template and the spear's code agree on: the names in the spear's animator
/// controller, the number of length steps of its body's mesh and the length of its shaft.
/// </summary>
public static class SpearRig
{
    /// <summary>The animator state, and its clip, that bends the spear from straight at normalized time 0 to fully pulled at 1.</summary>
    public const string CONTRACTION = "Contraction";

    /// <summary>A boolean state parameter of the spear's animator.</summary>
    public const string IDLE = "Idle";

    /// <summary>A boolean state parameter of the spear's animator.</summary>
    public const string CONTRACT = "Contract";

    /// <summary>The boolean state parameter the spear sets after a release or a slip.</summary>
    public const string RELAX = "Relax";

    /// <summary>
    /// M, the number of blend shapes of the spear body's mesh, one per length step, and so the most
    /// units a spear holds; level content that could carry a spear past it is refused. 16 leaves
    /// designers room above the shipped levels and matches the camera rig's tuned
    /// <c>maxSpearUnits</c>, so the longest spear the mesh shows is the one the camera frames farthest.
    /// </summary>
    public const int MAX_UNIT_COUNT = 16;

    /// <summary>The cap's joints: one for every unit count from 0 to <see cref="MAX_UNIT_COUNT"/>.</summary>
    public const int JOINT_COUNT = MAX_UNIT_COUNT + 1;

    /// <summary>The length of the shaft with no unit, from the hands back.</summary>
    public const float BASE_LENGTH = 0.4f;

    /// <summary>The length every unit adds to the shaft.</summary>
    public const float UNIT_LENGTH = 0.225f;

    /// <summary>The boolean state parameters, in the order they are set.</summary>
    public static IReadOnlyList<string> StateParameters { get; } = [IDLE, CONTRACT, RELAX];
}
