/*
 * A tagged value: Kind says which one of the four payload properties is meaningful, and the
 * factories leave the others at null, zero or false. Callers usually pass plain values, which the
 * implicit operators turn into the matching kind, and AnalyticsJson later switches on Kind to
 * write them.
 */
namespace Pikerise.Engine.Publishing;

/// <summary>The value of one extra report parameter: a string, an integer, a number or a truth value.</summary>
public readonly record struct ParameterValue
{
    private ParameterValue(ParameterKind kind, string? text, long integer, double number, bool boolean)
    {
        Kind = kind;
        Text = text;
        Integer = integer;
        Number = number;
        Boolean = boolean;
    }

    /// <summary>
    /// A default ParameterValue has kind String, the enum's zero member, with null Text, although
    /// FromString rejects null.
    /// </summary>
    public ParameterKind Kind { get; }

    /// <summary>The string, for <see cref="ParameterKind.String"/>.</summary>
    public string? Text { get; }

    public long Integer { get; }

    public double Number { get; }

    public bool Boolean { get; }

    public static implicit operator ParameterValue(string text) => FromString(text);

    /// <summary>
    /// An int also converts through here, since long is the closer match than double: 3 becomes
    /// Integer, 3.0 becomes Number.
    /// </summary>
    public static implicit operator ParameterValue(long integer) => FromInteger(integer);

    public static implicit operator ParameterValue(double number) => FromNumber(number);

    public static implicit operator ParameterValue(bool boolean) => FromBoolean(boolean);

    public static ParameterValue FromString(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new ParameterValue(ParameterKind.String, text, 0L, 0d, false);
    }

    public static ParameterValue FromInteger(long integer) => new(ParameterKind.Integer, null, integer, 0d, false);

    /// <summary>
    /// NaN and the infinities are accepted; AnalyticsJson writes them as strings.
    /// </summary>
    public static ParameterValue FromNumber(double number) => new(ParameterKind.Number, null, 0L, number, false);

    public static ParameterValue FromBoolean(bool boolean) => new(ParameterKind.Boolean, null, 0L, 0d, boolean);
}
