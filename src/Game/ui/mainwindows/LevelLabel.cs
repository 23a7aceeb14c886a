/*
 * Polls the level number when enabled and on each update, and writes the text only when the number
 * differs from the one last written.
 */
using OrvikGames.Levels;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.MainWindows;

/// <summary>Shows the level number (<see cref="LevelSystem.HighestLevelNumber"/>) in the text on its object, rebuilt only when the number changes.</summary>
public sealed class LevelLabel : Behaviour
{
    public const string PREFIX = "LEVEL ";

    private Text? text;
    private LevelSystem? _levelSystem;
    /// <summary>
    /// Starts at the lowest int so that the first real level number differs from it and gets
    /// written.
    /// </summary>
    private int shown = int.MinValue;

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void Update()
    {
        base.Update();
        Refresh();
    }

    private void Refresh()
    {
        text ??= GetComponent<Text>();
        // With no text or level system yet, shown stays as it was and the next update tries again.
        if (text is null || (_levelSystem ??= Orvik.GetSystem<LevelSystem>()) is not { } levels || levels.HighestLevelNumber == shown)
        {
            return;
        }

        shown = levels.HighestLevelNumber;
        text.Content = PREFIX + shown;
    }
}
