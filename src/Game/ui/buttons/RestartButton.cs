using OrvikGames.Levels;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Buttons;

/// <summary>
/// Loads the level again (after a win the level system has already moved on to the next) on
/// its first click after each enabling; disarmed while disabled.
/// </summary>
public sealed class RestartButton : Behaviour
{
    private ILevelSystem? _levelSystem;
    private bool canRestart = true;

    public bool CanRestart => canRestart;

    private ILevelSystem? LevelSystem => _levelSystem ??= Orvik.GetSystem<LevelSystem>();

    /// <summary>The click handler the template binds to its button.</summary>
    public void _RestartLevel()
    {
        if (!canRestart)
        {
            return;
        }

        canRestart = false;
        LevelSystem?.ConfigureAndLoadLevel();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        canRestart = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        canRestart = false;
    }
}
