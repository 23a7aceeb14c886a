/*
 * Checks how the pop-up feedbacks of FeedbackSystem are created, pooled, placed and animated. Each
 * test builds a FeedbackRig over its own GameFixture, asks rig.Feedbacks for a TextFeedback or
 * EmojiFeedback, sets it up through chained setters and calls Show. RunOut then plays the showing
 * to its end and returns one look per frame, holding opacity, rotation, scale and anchored
 * position, for the assertions to read. A showing feedback is not handed out again, so a test that
 * wants the same instance back must call RunOut before the next Create.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.Feedbacks;
using OrvikGames.Windows;
using Pikerise.Engine;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Randomness;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Feedback;

public sealed class FeedbackTests : IDisposable
{
    /// <summary>
    /// Seeds both the game and the separate RandomSource of the wobble test; the expected
    /// directions match only while the two use the same seed.
    /// </summary>
    private const int SEED = 11;

    private readonly GameFixture game = new(seed: SEED);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_created_feedback_sits_on_top_of_the_static_main_canvas_unshown_opaque_with_its_content_shrunk_away()
    {
        var rig = new FeedbackRig(game);
        var canvas = rig.MainCanvas;
        rig.Frames(1);

        var feedback = rig.Feedbacks.Create<TextFeedback>()!;

        Assert.Same(canvas.Canvas!.Transform, feedback.Transform.Parent);
        // The last sibling lies on top, so with three children under the canvas the new feedback
        // must have index 2.
        Assert.Equal(feedback.Transform.Parent!.ChildCount - 1, feedback.Transform.GetSiblingIndex());
        Assert.False(feedback.IsAppearing || feedback.IsVisible);
        // The fade group is already opaque here, so it is the zero scale of Content that keeps an
        // unshown feedback from being seen.
        Assert.Equal(1f, feedback.FadeGroup.Alpha);
        Assert.Equal(Vector3.Zero, feedback.Content!.LocalScale);
        Assert.Equal(TextFeedbackTemplate.Size, feedback.LayoutRect!.SizeDelta);
    }

    [Fact]
    public void A_feedback_goes_under_the_canvas_it_is_given()
    {
        var rig = new FeedbackRig(game);
        var own = new SceneObject("Own canvas", game.Scene);
        own.AddComponent<LayoutRect>();
        var canvas = own.AddComponent<Canvas>();

        var feedback = rig.Feedbacks.Create<EmojiFeedback>(canvas)!;

        Assert.Same(own.Transform, feedback.Transform.Parent);
    }

    /// <summary>The templates the service lists and the kind asked for.</summary>
    public static TheoryData<string[], string> MissingTemplates => new()
    {
        { [], nameof(TextFeedback) },
        { [], nameof(EmojiFeedback) },
        { [nameof(EmojiFeedback)], nameof(TextFeedback) },
        { [nameof(TextFeedback)], nameof(EmojiFeedback) },
    };

    [Theory]
    [MemberData(nameof(MissingTemplates))]
    public void Without_a_template_of_the_kind_asked_for_there_is_no_feedback_and_the_error_is_logged(string[] templates, string kind)
    {
        var rig = new FeedbackRig(game, templates);

        // Create picks the kind by type argument, while theory data can only carry a name, hence
        // the mapping. The conditional takes its type from the declared BaseFeedback, as its
        // branches return two different derived types.
        BaseFeedback? made = kind == nameof(TextFeedback) ? rig.Feedbacks.Create<TextFeedback>() : rig.Feedbacks.Create<EmojiFeedback>();

        Assert.Null(made);
        Assert.True(game.Logged(LogLevel.Error, FeedbackSystem.MISSING_TEMPLATE_ERROR));
    }

    [Fact]
    public void A_finished_feedback_is_handed_out_again_while_one_still_showing_is_not()
    {
        var rig = new FeedbackRig(game);
        var first = rig.Feedbacks.Create<TextFeedback>()!.SetText("+3!");
        first.Show();
        // The first feedback is still showing, so this call has to make another instance.
        var second = rig.Feedbacks.Create<TextFeedback>()!;
        Assert.NotSame(first, second);

        rig.RunOut(first);
        // The second instance was handed out but never shown; the test pins that the finished
        // first one comes back instead.
        var third = rig.Feedbacks.Create<TextFeedback>()!;

        Assert.Same(first, third);
        // A reused instance must carry nothing over from its last showing: the "+3!" is gone, and
        // scale, rotation and opacity are those of a new feedback.
        Assert.Equal(string.Empty, third.Text);
        Assert.Equal(Vector3.Zero, third.Content!.LocalScale);
        Assert.Equal(0f, third.Content.LocalRotation);
        Assert.Equal(1f, third.FadeGroup.Alpha);
    }

    [Fact]
    public void Each_showing_draws_the_wobble_direction_anew_from_a_zero_or_one_and_the_instance_keeps_it()
    {
        var rig = new FeedbackRig(game);
        var draws = new RandomSource(SEED);
        var expected = new List<int>();
        var shown = new List<int>();
        var sign = 1;

        for (var showing = 0; showing < 12; showing++)
        {
            // A drawn 1 flips the sign and a 0 keeps it, so the draws 1, 0, 1 give -1, -1, 1. The
            // sign carries over between turns because RunOut frees the feedback and Create returns
            // the same instance, which remembers its last direction.
            sign = draws.Range(0, 2) == 1 ? -sign : sign;
            expected.Add(sign);
            var feedback = rig.Feedbacks.Create<TextFeedback>()!;
            feedback.Show();
            // Only the opening frames count, since the wobble later swings to the other side by
            // the same angle and would hide which way it began. The peak may fall between two
            // frames, hence the tolerance of one degree around 30.
            var swing = rig.RunOut(feedback).Take(15).MaxBy(static l => MathF.Abs(l.Rotation));
            Assert.Equal(30f, MathF.Abs(swing.Rotation), 1f);
            Assert.Equal(Math.Sign(swing.Rotation), Math.Sign(feedback.RotationAngle));
            shown.Add(Math.Sign(swing.Rotation));
        }

        Assert.Equal(expected, shown);
        // A seed that gave one direction throughout would pass the comparison above without
        // testing a flip, so both signs must occur.
        Assert.Contains(1, shown);
        Assert.Contains(-1, shown);
    }

    /// <summary>Whether the feedback fades off, how many swings it makes, and how long it is out.</summary>
    public static TheoryData<bool, int, double> Endings => new()
    {
        { true, 5, 1.5 },
        { false, 5, 1.875 },
        { true, 2, 0.75 },
        { false, 1, 0.875 },
    };

    /// <summary>
    /// The lengths in the rows grow by 0.25 seconds a swing, on top of 0.25 with the fade off and
    /// 0.625 without: 5 swings take 0.25 + 1.25 = 1.5 or 0.625 + 1.25 = 1.875 seconds. A change to
    /// any animation phase shifts these numbers.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void A_fade_off_ends_drifted_and_transparent_mid_swing_and_the_other_ending_turned_back_and_shrunk_yet_opaque(bool fadeOff, int swings, double seconds)
    {
        var rig = new FeedbackRig(game);
        var feedback = rig.Feedbacks.Create<TextFeedback>()!.SetFadeOffOnDisappear(fadeOff).SetRotationRepeat(swings).SetScale(1.2f);
        feedback.AppearPosition = new Vector3(150f, 300f, 0f);
        feedback.Show();

        var looks = rig.RunOut(feedback);

        // The length is counted in whole frames, so the showing may run up to four frames over but
        // never under.
        Assert.InRange(looks.Count * FeedbackRig.FRAME, seconds, seconds + (4 * FeedbackRig.FRAME));
        var last = looks[^1];
        var appeared = feedback.DisappearAncPosition - feedback.DisappearAncOffset;
        if (fadeOff)
        {
            // Swings alternate sides, and the first one after appearing goes against
            // RotationAngle. An odd count such as 5 therefore ends on its negative, and 2 ends on
            // RotationAngle itself.
            var lastSwingTowards = swings % 2 == 1 ? -feedback.RotationAngle : feedback.RotationAngle;
            Assert.Equal(new FeedbackRig.Look(0f, lastSwingTowards, new Vector3(1.2f), appeared + new Vector2(0f, 50f)), last);
        }
        else
        {
            Assert.Equal(new FeedbackRig.Look(1f, 0f, Vector3.Zero, appeared), last);
        }
    }

    [Fact]
    public void A_feedback_shows_where_it_was_told_with_no_depth_and_drifts_by_its_offset_from_there()
    {
        var rig = new FeedbackRig(game);
        var feedback = rig.Feedbacks.Create<TextFeedback>()!.SetDisappearAncOffset(new Vector2(-20f, 80f));
        feedback.AppearPosition = new Vector3(120f, 640f, 35f);

        feedback.Show();

        var placed = feedback.LayoutRect!;
        Assert.Equal(new Vector2(120f, 640f), new Vector2(placed.WorldPosition.X, placed.WorldPosition.Y));
        Assert.Equal(0f, placed.AnchoredPosition3D.Z);
        // The drift target is the anchored position taken at the moment of showing plus the
        // offset, so AppearPosition and the offset must both be set before Show.
        Assert.Equal(placed.AnchoredPosition + new Vector2(-20f, 80f), feedback.DisappearAncPosition);
        var looks = rig.RunOut(feedback);
        Assert.Equal(feedback.DisappearAncPosition, looks[^1].AnchoredPosition);
    }

    /// <summary>A world point before the rig's camera, and where a 540 by 960 screen shows it.</summary>
    public static TheoryData<Vector3, Vector2> WorldPoints => new()
    {
        { new Vector3(0f, 0f, 6f), new Vector2(270f, 480f) },
        { new Vector3(0f, 5f, 5f), new Vector2(270f, 960f) },
        { new Vector3(-1.25f, -2.5f, 10f), new Vector2(210f, 360f) },
        { new Vector3(0f, 0f, -6f), new Vector2(270f, 480f) },
    };

    /// <summary>
    /// The rows fit 480 pixels per unit of sideways distance over depth, measured from the middle
    /// (270, 480). The point (-1.25, -2.5, 10) lies 60 pixels left and 120 down, at (210, 360). The
    /// one with depth -6 is behind the camera, so the middle stands in for it.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorldPoints))]
    public void A_world_appear_position_is_where_the_main_camera_shows_it_and_the_middle_when_it_shows_it_nowhere(Vector3 world, Vector2 screen)
    {
        var rig = new FeedbackRig(game);

        var feedback = rig.Feedbacks.Create<TextFeedback>()!.SetAppearPosition(world);

        Assert.Equal(new Vector3(screen, 0f), feedback.AppearPosition);
    }

    [Fact]
    public void A_rectangle_appear_position_is_that_rectangles_place_on_the_canvas()
    {
        var rig = new FeedbackRig(game);
        var canvas = rig.MainCanvas;
        var anchor = TemplateParts.Element("Anchor", canvas.LayoutRect!, new Vector2(0.25f, 0.75f), new Vector2(10f, 10f));

        var feedback = rig.Feedbacks.Create<EmojiFeedback>()!.SetAppearPosition(anchor);

        Assert.Equal(anchor.WorldPosition, feedback.AppearPosition);
        // The anchor fractions 0.25 and 0.75 of a 540 by 960 canvas give 135 and 720.
        Assert.Equal(new Vector3(135f, 720f, 0f), feedback.AppearPosition);
    }

    /// <summary>Faces shown one after the other by the same pooled feedback, and the sprite each draws (none: the image is off).</summary>
    public static TheoryData<EmojiType[], string?[]> Faces => new()
    {
        { [EmojiType.SimpleSmile, EmojiType.Sad], [nameof(SpriteShape.SmilingFace), nameof(SpriteShape.SadFace)] },
        { [EmojiType.SimpleSmile, EmojiType.LipOutFace], [nameof(SpriteShape.SmilingFace), null] },
        { [EmojiType.HeartEyes, EmojiType.Sad], [null, nameof(SpriteShape.SadFace)] },
        { [EmojiType.None], [null] },
    };

    /// <summary>
    /// The rows put a face without a sprite both after and before one that has it. The reused image
    /// must be switched off so that the old sprite does not linger, and switched on again for the
    /// next face.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faces))]
    public void An_emoji_draws_the_sprite_its_table_gives_its_face_and_nothing_for_a_face_the_table_lacks(EmojiType[] faces, string?[] sprites)
    {
        var rig = new FeedbackRig(game);
        var drawn = new List<string?>();

        foreach (var face in faces)
        {
            var feedback = rig.Feedbacks.Create<EmojiFeedback>()!.SetEmojiType(face);
            feedback.Show();
            var image = feedback.Image!;
            drawn.Add(image.Enabled ? image.Sprite.Shape.ToString() : null);
            Assert.True(game.Logged(LogLevel.Info, face.ToString()));
            // Without running out, the next Create would return a new instance and nothing stale
            // could show.
            rig.RunOut(feedback);
        }

        Assert.Equal(sprites, drawn);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-7)]
    public void A_negative_swing_count_is_refused_as_it_would_never_end(int swings)
    {
        var rig = new FeedbackRig(game);
        var feedback = rig.Feedbacks.Create<TextFeedback>()!;

        Assert.Throws<ArgumentOutOfRangeException>(() => feedback.SetRotationRepeat(swings));
        Assert.Throws<ArgumentOutOfRangeException>(() => feedback.SetDuration(-0.1f));
        // The refused calls leave the earlier value in place, here the default of 5 swings.
        Assert.Equal(5, feedback.RotationRepeat);
    }
}
