namespace OrvikGames.Scenes;

/// <summary>An asset by its address: a path inside the content folder, or the name of a registered object template.</summary>
public sealed record AssetReference(string Address)
{
    public override string ToString() => Address;
}
