using System.Collections;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Routines;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>
/// Pours a paint-bucket pair when a new spear points into one of its live buttons, and paints the
/// other racer: the first character of the level that is not the one whose spear hit the button.
/// The paint is the presser's own body colour, thrown from the bucket the button names; the
/// victim's paint starts wearing off after its paint duration.
/// </summary>
public sealed class StickSpearOnPaintBucketButtonManager : StickSpearOnBucketButtonManager
{
    public override LevelPlayManagerSlot Slot => LevelPlayManagerSlot.StickSpearOnPaintBucketButtonManager;

    public void CheckForButtonHit(BaseCharacter character)
    {
        if (!TryFindHandler(character, out PaintBucketButtonColliderHandler? handler))
        {
            return;
        }

        var group = TemplateReference.Required(handler.PaintBucketGroup, handler, nameof(handler.PaintBucketGroup));
        var bucket = TemplateReference.Required(handler.OtherBucket, handler, nameof(handler.OtherBucket));
        group.Pour();
        if (Victim(character) is { PaintController: { } paint } victim
            && (character.BaseMaterialController?.Material ?? bucket.GetMaterial()) is { } colour)
        {
            paint.Paint(colour, bucket.Transform.Position);
            StartRoutine(ControlUnpaintingProcess(victim));
            Log.Info($"Race: {character.Name} pressed a paint button, {victim.Name} painted");
        }
        else
        {
            Log.Info($"Race: {character.Name} pressed a paint button");
        }

        EventManager.Send(PaintBucketButtonTriggeredEvent.Create(character, group));
    }

    /// <summary>Waits the victim's paint duration, then starts wearing its paint off.</summary>
    public IEnumerator ControlUnpaintingProcess(BaseCharacter character)
    {
        if (character.PaintController is not { } paint)
        {
            yield break;
        }

        yield return new WaitForSeconds(paint.PaintDuration);
        paint.Unpaint();
    }

    protected override void CheckNewSpear(BaseCharacter character) => CheckForButtonHit(character);

    private BaseCharacter? Victim(BaseCharacter presser)
    {
        foreach (var character in Characters)
        {
            if (character != presser)
            {
                return character;
            }
        }

        return null;
    }
}
