using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>
/// Pours a ball-bucket pair when a new spear points into one of its live buttons, and knocks off
/// every character its balls hit; which contacts are hits the characters' collision controllers
/// decide, announcing each with <see cref="BallHitCharacterEvent"/>.
/// </summary>
public sealed class StickSpearOnBallBucketButtonManager : StickSpearOnBucketButtonManager
{
    private readonly Action<BallHitCharacterEvent> onBallHitCharacter;

    public StickSpearOnBallBucketButtonManager()
    {
        onBallHitCharacter = OnBallHitCharacter;
    }

    public override LevelPlayManagerSlot Slot => LevelPlayManagerSlot.StickSpearOnBallBucketButtonManager;

    public void CheckForButtonHit(BaseCharacter character)
    {
        if (!TryFindHandler(character, out BallBucketButtonColliderHandler? handler))
        {
            return;
        }

        var group = TemplateReference.Required(handler.BallBucketGroup, handler, nameof(handler.BallBucketGroup));
        group.Pour();
        Log.Info($"Race: {character.Name} pressed a ball button");
        EventManager.Send(BallBucketButtonTriggeredEvent.Create(character, group));
    }

    public void OnBallHitCharacter(BallHitCharacterEvent ballHitCharacterEvent)
    {
        var character = ballHitCharacterEvent.Character;
        Log.Info($"Race: {character.Name} was hit by a ball");
        character.BallHitCharacter();
    }

    protected override void CheckNewSpear(BaseCharacter character) => CheckForButtonHit(character);

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.RegisterHandler(onBallHitCharacter);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onBallHitCharacter);
        base.OnDisable();
    }
}
