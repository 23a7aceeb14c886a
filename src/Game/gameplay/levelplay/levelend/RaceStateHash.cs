using System.Numerics;
using OrvikGames.GamePlay.Character;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>
/// A 32-bit FNV-1a hash of every racer's pose: the position and rotation of each character's
/// root, in the given order, each part rounded to <see cref="RESOLUTION"/> so float noise
/// between two runs of one build does not change it while any real difference does.
/// </summary>
public static class RaceStateHash
{
    public const double RESOLUTION = 1e-4;

    private const uint OFFSET_BASIS = 2166136261;
    private const uint PRIME = 16777619;

    public static uint Of(IReadOnlyList<BaseCharacter> characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        var hash = OFFSET_BASIS;
        for (var i = 0; i < characters.Count; i++)
        {
            var transform = characters[i].Transform;
            hash = Add(hash, transform.Position);
            hash = Add(hash, transform.Rotation);
        }

        return hash;
    }

    /// <summary>The hash as the log shows it: eight upper-case hex digits.</summary>
    public static string Text(IReadOnlyList<BaseCharacter> characters) => Of(characters).ToString("X8", System.Globalization.CultureInfo.InvariantCulture);

    private static uint Add(uint hash, Vector3 v) => Add(Add(Add(hash, v.X), v.Y), v.Z);

    private static uint Add(uint hash, Quaternion q) => Add(Add(Add(Add(hash, q.X), q.Y), q.Z), q.W);

    private static uint Add(uint hash, float value)
    {
        var rounded = (long)Math.Round(value / RESOLUTION);
        for (var b = 0; b < sizeof(long); b++)
        {
            hash = (hash ^ (byte)(rounded >> (8 * b))) * PRIME;
        }

        return hash;
    }
}
