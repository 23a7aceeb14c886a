using System.Collections;
using OrvikGames.Windows;

namespace Pikerise.Game.Tests.Windows;

/// <summary>A window whose progress routines take a set number of frames and whose hooks write to a record, with its own name.</summary>
public class ProbeWindow : BaseWindow
{
    public List<string> Record { get; set; } = [];

    public int AppearFrames { get; set; } = 1;

    public int DisappearFrames { get; set; } = 1;

    protected override void OnPreAppear() => Record.Add(Name + " pre-appear");

    protected override IEnumerator AppearProgress()
    {
        for (var i = 0; i < AppearFrames; i++)
        {
            yield return null;
        }
    }

    protected override void OnAppearingComplete() => Record.Add(Name + " appeared");

    protected override void OnPreDisappear() => Record.Add(Name + " pre-disappear");

    protected override IEnumerator DisappearProgress()
    {
        for (var i = 0; i < DisappearFrames; i++)
        {
            yield return null;
        }
    }

    protected override void OnDisappearingComplete() => Record.Add(Name + " disappeared");
}
