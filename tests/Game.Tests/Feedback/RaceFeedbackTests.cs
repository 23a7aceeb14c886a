/*
 * Checks that RaceFeedbackManager answers race events with the right pop-up text, colour and
 * place. The constructor builds the scene, adds the manager, loads a one-platform level and starts
 * play, so every test begins with both racers beside the darts. A test then lands a racer or sends
 * GameWonEvent, and Showing collects the text feedbacks that are out. The triggered list records
 * each dart hit separately, which tells a silent manager from a landing that missed.
 */
using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.Feedbacks;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.GameStates;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;
using static Pikerise.Game.Tests.Support.LevelRecords;

namespace Pikerise.Game.Tests.Feedback;

/// <summary>Both racers hang level with a dart pair, "+3" inside and "-2" outside, filmed from in front of the column.</summary>
public sealed class RaceFeedbackTests : IDisposable
{
    private const float HEIGHT = 0.25f;
    private const float OUTSIDE_OFFSET = 0.35f;

    private static readonly ColorRgba Gain = ColorRgba.FromBytes(10, 200, 10);
    private static readonly ColorRgba Loss = ColorRgba.FromBytes(200, 10, 10);

    private readonly GameFixture game = new();
    private readonly FeedbackRig feedbacks;
    private readonly CourseRig course;
    private readonly Camera camera;
    private readonly List<DartTriggeredEvent> triggered = [];

    public RaceFeedbackTests()
    {
        feedbacks = new FeedbackRig(game);
        course = new CourseRig(game);
        var reactions = new SceneObject(nameof(RaceFeedbackManager), game.Scene).AddComponent<RaceFeedbackManager>();
        reactions.GainColor = Gain;
        reactions.LossColor = Loss;
        // The camera must already be in the scene when it is looked up, as the result is used
        // without a null check.
        camera = game.Runtime.Scenes.FindWithTag(Camera.MAIN_TAG)!.GetComponent<Camera>()!;
        camera.Transform.Position = new Vector3(0f, 3f, -14f);
        EventManager.RegisterHandler<DartTriggeredEvent>(triggered.Add);
        course.Load(Level(Racers(HEIGHT, HEIGHT), Platform(darts: [Darts(HEIGHT, Dart(3, -2), Dart(3, -2))])));
        course.StartPlaying();
    }

    public void Dispose() => game.Dispose();

    /// <summary>Who lands, how far off the dart's middle, and the word that pops up (none for the AI).</summary>
    public static TheoryData<bool, float, string?> Landings => new()
    {
        { false, 0f, "+3!" },
        { false, OUTSIDE_OFFSET, "-2" },
        { true, 0f, null },
        { true, OUTSIDE_OFFSET, null },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void The_players_landing_in_a_dart_pops_up_its_number_where_the_camera_shows_the_dart(bool ai, float offset, string? word)
    {
        var character = ai ? course.Ai : course.Player;
        // Moving along x picks the half of the dart: 0 lands on the inside and gives +3, 0.35 on
        // the outside and gives -2.
        character.Transform.Position += new Vector3(offset, 0f, 0f);

        course.Land(character);

        // The AI's landing triggers its dart too, so an empty list of feedbacks means the manager
        // ignored that racer.
        var hit = Assert.Single(triggered);
        var shown = Showing();
        if (word is null)
        {
            Assert.Empty(shown);
            return;
        }

        var feedback = Assert.Single(shown);
        Assert.Equal(word, feedback.TextMesh!.Content);
        Assert.Equal(word, feedback.TextShadow!.Content);
        Assert.Equal(hit.AdditionalSpearUnits > 0 ? Gain : Loss, feedback.TextMesh.Color);
        var display = game.Runtime.Display;
        // The expected place comes from the dart's own position projected at the display's size,
        // not from the racer's, which may be offset. Depth is left out of the comparison.
        Assert.True(camera.TryWorldToScreenPoint(hit.DartColliderHandler.Transform.Position, new Vector2(display.Width, display.Height), out var dart));
        Assert.Equal(new Vector2(dart.X, dart.Y), new Vector2(feedback.LayoutRect!.WorldPosition.X, feedback.LayoutRect.WorldPosition.Y));
    }

    [Fact]
    public void A_won_race_pops_up_the_win_word_large_near_the_top_of_the_screen()
    {
        EventManager.Send(GameWonEvent.Create(new GameWonState()));

        var feedback = Assert.Single(Showing());
        Assert.Equal(RaceFeedbackManager.WIN_TEXT, feedback.TextMesh!.Content);
        // Half of the 540 width is 270, and 0.86 of the 960 height is 825.6.
        Assert.Equal(new Vector3(270f, 960f * 0.86f, 0f), feedback.AppearPosition);
        var grown = feedbacks.RunOut(feedback).Max(static l => l.Scale.X);
        // The peak scale must reach 1.5 and may overshoot to 1.8 at most.
        Assert.InRange(grown, 1.5f, 1.5f * 1.2f);
    }

    [Fact]
    public void A_disabled_manager_pops_up_nothing()
    {
        game.Runtime.Scenes.FindObjectOfType<RaceFeedbackManager>()!.Enabled = false;

        course.Land(course.Player);
        EventManager.Send(GameWonEvent.Create(new GameWonState()));

        Assert.Single(triggered);
        Assert.Empty(Showing());
    }

    private List<TextFeedback> Showing()
    {
        var all = new List<TextFeedback>();
        // Feedbacks stay in the scene between showings, so the search result has to be narrowed to
        // those now appearing.
        game.Runtime.Scenes.FindObjectsOfType(all);
        return all.FindAll(static f => f.IsAppearing);
    }
}
