using System.Numerics;
using OrvikGames.GamePlay.Input;

namespace Pikerise.Benchmarks;

/// <summary>The player's input handler with the drag set by the benchmark, so a race is played without a pointer.</summary>
public sealed class ScriptedDrag : BaseInputHandler
{
    public void Drag(float panFraction) => PanFraction = panFraction;

    public override void Initialize()
    {
    }

    public override void DeInitialize()
    {
    }

    public override void OnDown()
    {
    }

    public override void OnPanBegan(Vector2 delta)
    {
    }

    public override void OnPanExecuting(Vector2 delta)
    {
    }

    public override void OnPanEnded(Vector2 delta)
    {
    }

    public override void CloseInputForATimeInterval(float duration)
    {
    }
}
