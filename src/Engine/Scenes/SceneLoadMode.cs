namespace Pikerise.Engine.Scenes;

public enum SceneLoadMode
{
    /// <summary>The scene joins those already loaded.</summary>
    Additive = 0,

    /// <summary>Every other scene but the keep-alive one is unloaded and the new scene becomes active.</summary>
    Single = 1,
}
