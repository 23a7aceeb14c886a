using OrvikGames.GameStates;

namespace Pikerise.Game.Tests.Support;

/// <summary>Window and tutorial services that write each request to a shared record.</summary>
public sealed class RecordingStateWindows(List<string> record) : IGameStateWindows
{
    public void Show(StateWindow window) => record.Add("show " + window);

    public void Hide(StateWindow window) => record.Add("hide " + window);

    public void ShowHandTutorial() => record.Add("show EightSlideHandTutorial");
}
