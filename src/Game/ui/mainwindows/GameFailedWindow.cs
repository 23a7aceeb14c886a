using System.Collections;
using OrvikGames.Windows;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.MainWindows;

/// <summary>Shown when the race is failed: a sad face that wobbles as the window appears, and the restart button that tries again.</summary>
public sealed class GameFailedWindow : BaseWindow
{
    public LayoutRect? SadFacePanel { get; set; }

    /// <summary>Starts the wobble and reports visible after one frame, while the face still swings.</summary>
    protected override IEnumerator AppearProgress()
    {
        if (SadFacePanel is { } face)
        {
            FaceWobble.Start(face);
        }

        yield return null;
    }
}
