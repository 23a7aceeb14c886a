using OrvikGames.Levels;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Buttons;

/// <summary>Loads the current level on its first click after each enabling; further clicks do nothing.</summary>
public sealed class PlayButton : Behaviour
{
    private bool canEnter = true;

    public bool CanEnter => canEnter;

    /// <summary>The click handler the template binds to its button.</summary>
    public void _StartFirstLevel()
    {
        if (!canEnter)
        {
            return;
        }

        canEnter = false;
        Orvik.GetSystem<LevelSystem>()?.ConfigureAndLoadLevel();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        canEnter = true;
    }
}
