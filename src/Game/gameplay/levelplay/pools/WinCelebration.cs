/*
 * Links the finish line event to the win effect pool: while enabled it hears each arrival, ignores
 * those of AI characters, and passes the line's top point to WinFx, which spawns the effect and
 * holds it until its DespawnAll.
 */
using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.Utilities;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>Throws the win celebration over the finish line when the player reaches it first.</summary>
public sealed class WinCelebration : Behaviour
{
    private readonly Action<FinishLineTriggeredEvent> onFinishLineTriggered;

    public WinCelebration()
    {
        onFinishLineTriggered = OnFinishLineTriggered;
    }

    public WinFXPoolController? WinFx { get; set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.RegisterHandler(onFinishLineTriggered);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onFinishLineTriggered);
        base.OnDisable();
    }

    private void OnFinishLineTriggered(FinishLineTriggeredEvent triggered)
    {
        if (!triggered.Character.IsAI)
        {
            // WinFx is needed only on this path, so an AI's arrival does not depend on it being
            // set.
            TemplateReference.Required(WinFx, this, nameof(WinFx)).SetWinFx(triggered.FinishLineTopPoint, Quaternion.Identity);
        }
    }
}
