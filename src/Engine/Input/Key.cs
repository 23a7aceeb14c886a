namespace Pikerise.Engine.Input;

/// <summary>The keys the game answers besides the pointer; a host maps its keyboard onto them.</summary>
public enum Key
{
    /// <summary>The key that backs out: it opens and closes a menu over the game.</summary>
    Escape,
}
