using System.Numerics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;

namespace Pikerise.Game.Tests.Characters;

/// <summary>
/// Paint on a racer, with physics steps of 0.02 s: the paint takes <see cref="CharacterRig.PAINT_DURATION"/>
/// to cover, so each step adds 1 to every paint shape while the racer is at or below the bucket;
/// the first step runs as the paint is poured. Full paint wears off in <see cref="CharacterRig.MAX_UNPAINT_DURATION"/>.
/// </summary>
public sealed class PaintControllerTests : IDisposable
{
    private readonly CharacterRig rig = new();
    private readonly Material painter = new("Painter's red", new ColorRgba(1f, 0.2f, 0.1f));
    private readonly Vector3 bucket;

    public PaintControllerTests()
    {
        rig.Initialize();
        bucket = rig.Body.Position + new Vector3(0f, 1f, 0f);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Frames of 0.02 s after the pour, and the weight of every paint shape then.</summary>
    public static TheoryData<int, float> Painting => new()
    {
        { 0, 1f },
        { 49, 50f },
        { 98, 99f },
        { 99, 100f },
        { 150, 100f },
    };

    [Theory]
    [MemberData(nameof(Painting))]
    public void Paint_covers_a_racer_below_the_bucket_in_its_duration_and_lowers_its_allowance_as_it_spreads(int frames, float weight)
    {
        rig.Paint.Paint(painter, bucket);
        rig.Frames(frames);

        Assert.Equal(Enumerable.Repeat(weight, 5), Weights());
        Assert.Equal(CharacterRig.MIN_ALLOWANCE + ((CharacterRig.MAX_ALLOWANCE - CharacterRig.MIN_ALLOWANCE) * (100f - weight) / 100f), rig.Character.CalibrationPercent, 4);
        Assert.Same(painter, rig.PaintBody.SharedMaterial);
        Assert.Same(rig.BodyMaterial, rig.Paint.DefaultUnpaintedMaterial);
    }

    [Fact]
    public void Time_runs_on_while_the_racer_is_above_the_bucket_and_only_the_steps_below_it_paint()
    {
        rig.Root.Transform.Position = bucket + new Vector3(0f, 0.5f, 0f);
        rig.Paint.Paint(painter, bucket);
        rig.Frames(60);
        Assert.Equal(Enumerable.Repeat(0f, 5), Weights());
        Assert.Same(rig.BodyMaterial, rig.PaintBody.SharedMaterial);
        Assert.Equal(CharacterRig.MAX_ALLOWANCE, rig.Character.CalibrationPercent);

        rig.Root.Transform.Position = bucket;
        rig.Frames(60);

        // Of the painting's 100 steps, the pour's own and the next 60 were above the bucket.
        Assert.Equal(Enumerable.Repeat(39f, 5), Weights());
        Assert.Same(painter, rig.PaintBody.SharedMaterial);
    }

    [Fact]
    public void Paint_wears_off_steadily_from_its_weight_in_its_share_of_the_longest_time_and_gives_the_body_back_at_the_end()
    {
        PaintTo(40f);

        rig.Paint.Unpaint();
        Assert.Equal(4f, rig.Paint.UnpaintDuration, 4);

        rig.Frames(99);
        Assert.Equal(Enumerable.Repeat(20f, 5), Weights(digits: 3));
        rig.Frames(100);
        Assert.Equal(Enumerable.Repeat(0f, 5), Weights(digits: 3));
        Assert.Same(painter, rig.PaintBody.SharedMaterial);
        Assert.Equal(CharacterRig.MAX_ALLOWANCE, rig.Character.CalibrationPercent, 4);

        rig.Frames(1);
        Assert.Same(rig.BodyMaterial, rig.PaintBody.SharedMaterial);
    }

    [Fact]
    public void Unpainting_a_clean_racer_ends_at_once()
    {
        rig.Paint.Unpaint();

        Assert.Equal(0f, rig.Paint.UnpaintDuration);
        Assert.Same(rig.BodyMaterial, rig.PaintBody.SharedMaterial);
    }

    [Fact]
    public void A_second_pour_restarts_the_painting_from_the_present_weights_and_the_body_still_comes_back_clean()
    {
        var second = new Material("Second red", new ColorRgba(0.9f, 0f, 0f));
        rig.Paint.Paint(painter, bucket);
        rig.Frames(29);
        Assert.Equal(30f, Weights()[0]);

        rig.Paint.Paint(second, bucket);
        Assert.Equal(31f, Weights()[0]);
        rig.Frames(60);
        Assert.Equal(91f, Weights()[0]);
        Assert.Same(second, rig.PaintBody.SharedMaterial);

        rig.Frames(40);
        rig.Paint.Unpaint();
        Assert.Equal(CharacterRig.MAX_UNPAINT_DURATION, rig.Paint.UnpaintDuration);
        rig.Frames(500);
        Assert.Same(rig.BodyMaterial, rig.PaintBody.SharedMaterial);
    }

    [Fact]
    public void Wearing_off_leaves_a_painting_that_still_runs_going()
    {
        rig.Paint.Paint(painter, bucket);
        rig.Frames(49);

        rig.Paint.Unpaint();
        rig.Frames(10);

        // The wearing-off takes 50 away over 5 s, 0.2 a step, from the call on; the painting adds 1 a step.
        Assert.Equal(50f - 0.2f + (10 * 0.8f), Weights(digits: 3)[0], 3);
    }

    [Fact]
    public void Initialization_stops_the_paint_clears_the_five_shapes_and_forgets_the_body_of_an_earlier_level()
    {
        rig.Paint.Paint(painter, bucket);
        rig.Frames(50);
        rig.Character.DeInitialize();
        Assert.Equal(Enumerable.Repeat(0f, 5), Weights());
        Assert.Null(rig.Paint.DefaultUnpaintedMaterial);

        var nextLevel = new Material("Green", new ColorRgba(0.1f, 0.8f, 0.2f));
        rig.Character.Initialize(3, false, nextLevel, rig.SpearMaterialList, rig.ImitationMaterialList);
        rig.Frames(100);
        rig.Paint.Unpaint();

        Assert.Equal(Enumerable.Repeat(0f, 5), Weights());
        Assert.Same(nextLevel, rig.PaintBody.SharedMaterial);
        Assert.Equal(CharacterRig.MAX_ALLOWANCE, rig.Character.CalibrationPercent);
    }

    private float[] Weights(int digits = 4) =>
        [.. Enumerable.Range(0, rig.PaintBody.BlendShapeCount).Select(i => MathF.Round(rig.Paint.GetBlendShapeWeight(i), digits))];

    /// <summary>Pours, lets the paint reach <paramref name="weight"/>, lifts the racer above the bucket and lets the painting end.</summary>
    private void PaintTo(float weight)
    {
        rig.Paint.Paint(painter, bucket);
        rig.Frames((int)weight - 1);
        rig.Root.Transform.Position = bucket + new Vector3(0f, 0.5f, 0f);
        rig.Frames(120);
        Assert.Equal(Enumerable.Repeat(weight, 5), Weights());
    }
}
