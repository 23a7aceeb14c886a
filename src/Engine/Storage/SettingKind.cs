namespace Pikerise.Engine.Storage;

/// <summary>The closed set of value kinds a settings file may hold.</summary>
internal enum SettingKind
{
    String = 0,
    Int = 1,
    Float = 2,
}
