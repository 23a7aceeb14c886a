using System.Collections;
using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Spear;
using Pikerise.Engine.Routines;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>
/// A small plus-one on each unit a spear gains, a moment after the gain, one after another from
/// the old end outwards; a loss shows none.
/// </summary>
public sealed class PlusOneParticleController : BaseParticleController
{
    /// <summary>How long after a gain the first plus-one shows, as the glow starts.</summary>
    public const float START_DELAY = GrowParticleController.START_DELAY;

    /// <summary>The wait between one unit's plus-one and the next.</summary>
    public const float GAP = 0.1f;

    public static readonly Vector3 Scale = new(0.3f);

    private static readonly WaitForSeconds StartWait = new(START_DELAY);
    private static readonly WaitForSeconds GapWait = new(GAP);

    private readonly Action<SpearUnitsChangedEvent> onSpearUnitsChanged;

    public PlusOneParticleController()
    {
        onSpearUnitsChanged = OnSpearUnitsChanged;
    }

    public float UnitSpearLength { get; set; } = SpearRig.UNIT_LENGTH;

    public override void RegisterEvents() => EventManager.RegisterHandler(onSpearUnitsChanged);

    public override void UnregisterEvents() => EventManager.UnregisterHandler(onSpearUnitsChanged);

    private void OnSpearUnitsChanged(SpearUnitsChangedEvent spearUnitsChangedEvent)
    {
        if (spearUnitsChangedEvent.AdditionalUnits > 0)
        {
            StartRoutine(PlusOnes(spearUnitsChangedEvent));
        }
    }

    private IEnumerator PlusOnes(SpearUnitsChangedEvent change)
    {
        yield return StartWait;
        var hands = change.Spear.Character.SpearParentTransform.Position;
        var oldEnd = change.CurrentUnits - change.AdditionalUnits;
        for (var i = 0; i < change.AdditionalUnits; i++)
        {
            var plusOne = Play(SpearUnitPoints.At(hands, oldEnd + i + 1, UnitSpearLength));
            plusOne.Transform.LocalScale = Scale;
            DespawnAfter(plusOne, plusOne.Main.StartLifetime.Evaluate(0f));
            yield return GapWait;
        }
    }
}
