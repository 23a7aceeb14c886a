using System.Numerics;
using OrvikGames.GamePlay.Input;

namespace Pikerise.Game.Tests.Support;

/// <summary>An input handler whose pan fraction the caller sets; it never listens to the input service, so a race is played without a pointer.</summary>
public sealed class ScriptedInputHandler : BaseInputHandler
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
