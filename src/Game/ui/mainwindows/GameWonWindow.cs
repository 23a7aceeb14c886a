using System.Collections;
using OrvikGames.Windows;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.MainWindows;

/// <summary>Shown when the race is won: a smiling face that wobbles as the window appears, and the restart button that moves on.</summary>
public sealed class GameWonWindow : BaseWindow
{
    public LayoutRect? SmilingFace { get; set; }

    /// <summary>Starts the wobble and reports visible after one frame, while the face still swings.</summary>
    protected override IEnumerator AppearProgress()
    {
        if (SmilingFace is { } face)
        {
            FaceWobble.Start(face);
        }

        yield return null;
    }
}
