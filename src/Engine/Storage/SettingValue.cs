namespace Pikerise.Engine.Storage;

/// <summary>One stored value and its kind; only the field of that kind is meaningful.</summary>
internal readonly record struct SettingValue(SettingKind Kind, string Text, int Int, float Float)
{
    public static SettingValue Of(string value) => new(SettingKind.String, value, 0, 0f);

    public static SettingValue Of(int value) => new(SettingKind.Int, string.Empty, value, 0f);

    public static SettingValue Of(float value) => new(SettingKind.Float, string.Empty, 0, value);
}
