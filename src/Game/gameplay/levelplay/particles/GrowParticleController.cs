using System.Collections;
using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Spear;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Tweening;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>
/// A glow that runs along a spear whose length has changed, a moment after the change: from the
/// end the spear had to the end it has now, outwards for a gain and towards the hands for a loss.
/// </summary>
public sealed class GrowParticleController : BaseParticleController
{
    /// <summary>How long after a change the glow starts, so that the spear's own length animation leads.</summary>
    public const float START_DELAY = 0.35f;

    private static readonly WaitForSeconds StartWait = new(START_DELAY);

    /// <summary>Half a turn about x: the glow faces back along the shaft.</summary>
    private static readonly Quaternion AlongTheShaft = EulerAngles.ToQuaternion(new Vector3(180f, 0f, 0f));

    private readonly Action<SpearUnitsChangedEvent> onSpearUnitsChanged;

    public GrowParticleController()
    {
        onSpearUnitsChanged = OnSpearUnitsChanged;
    }

    public float UnitSpearLength { get; set; } = SpearRig.UNIT_LENGTH;

    public override void RegisterEvents() => EventManager.RegisterHandler(onSpearUnitsChanged);

    public override void UnregisterEvents() => EventManager.UnregisterHandler(onSpearUnitsChanged);

    /// <summary>Also stops the glows' runs, so a returned glow is not moved while it waits in its pool.</summary>
    public override void DespawnAll()
    {
        Tweens.Kill(this);
        base.DespawnAll();
    }

    private void OnSpearUnitsChanged(SpearUnitsChangedEvent spearUnitsChangedEvent) => StartRoutine(Glow(spearUnitsChangedEvent));

    private IEnumerator Glow(SpearUnitsChangedEvent change)
    {
        yield return StartWait;
        var hands = change.Spear.Character.SpearParentTransform.Position;
        var start = SpearUnitPoints.At(hands, change.CurrentUnits - change.AdditionalUnits, UnitSpearLength);
        var glow = Play(start);
        glow.Transform.Rotation = AlongTheShaft;
        var duration = glow.Main.StartLifetime.Evaluate(0f);
        glow.Transform.TweenPosition(start + (WorldAxes.Back * (change.AdditionalUnits * UnitSpearLength)), duration)
            .SetEase(Ease.Linear)
            .SetId(this);
        DespawnAfter(glow, duration);
    }
}
