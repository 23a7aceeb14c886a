namespace OrvikGames.Save;

/// <summary>Marks an instance field as persisted under <see cref="Key"/>.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class SavedAs(string key) : Attribute
{
    public string Key { get; } = key;
}
