using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Showcases;

/// <summary>
/// Runs a showcase's poses once its scene has loaded and every object in it has woken: the
/// components a pose drives read their parts when they wake, which they have not yet done while
/// the scene is being built.
/// </summary>
public sealed class ShowcaseStart : Behaviour
{
    private readonly List<Action> poses = [];

    /// <summary>Adds <paramref name="pose"/>, run in the order added.</summary>
    public void Add(Action pose) => poses.Add(pose);

    protected override void Start()
    {
        foreach (var pose in poses)
        {
            pose();
        }
    }
}
