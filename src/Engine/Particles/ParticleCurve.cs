namespace Pikerise.Engine.Particles;

/// <summary>
/// A value over a time from 0 to 1: a constant, or straight lines between keys, held flat
/// before the first key and after the last.
/// </summary>
public sealed class ParticleCurve
{
    private readonly (float Time, float Value)[] keys;

    /// <summary>A curve through <paramref name="keys"/>, given in order of time.</summary>
    /// <exception cref="ArgumentException">No keys, or keys out of order.</exception>
    public ParticleCurve(params (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException($"Key {i} at {keys[i].Time} comes before key {i - 1} at {keys[i - 1].Time}.", nameof(keys));
            }
        }

        this.keys = (ValueTuple<float, float>[])keys.Clone();
    }

    public static implicit operator ParticleCurve(float value) => Constant(value);

    public static ParticleCurve Constant(float value) => new((0f, value));

    public static ParticleCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var (endTime, endValue) = keys[i];
            if (time < endTime)
            {
                var (startTime, startValue) = keys[i - 1];
                return startValue + ((endValue - startValue) * (time - startTime) / (endTime - startTime));
            }
        }

        return keys[^1].Value;
    }
}
