/*
 * Steps looping hand tutorials through simulated frames of 0.01 seconds and checks the rhythm of
 * their animation from outside, by sampling the hand's position or its image alpha after each
 * step. The constructor adds the registry, the canvas template and the two tutorial templates, and
 * each test then takes its tutorial from Shown, already faded in. Times are sums of frame steps,
 * so intervals are compared with a tolerance of 0.03, the length of three frames.
 */
using System.Numerics;
using OrvikGames;
using OrvikGames.Content.Templates;
using OrvikGames.Tutorials;
using OrvikGames.Windows;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Windows;

public sealed class TutorialLoopTests : IDisposable
{
    private const double FRAME = 0.01;

    private readonly GameFixture game = new();
    private readonly TutorialSystem tutorials;

    public TutorialLoopTests()
    {
        game.AddRegistry();
        Orvik.GetSystem<WindowSystem>()!.Templates.Add(StaticMainCanvasTemplate.Template);
        tutorials = Orvik.GetSystem<TutorialSystem>()!;
        tutorials.Templates.AddRange([SwipeHandTutorialTemplate.Template, TapHandTutorialTemplate.Template]);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_swipe_loop_alternates_between_its_two_ends_without_a_pause()
    {
        var swipe = Shown<SwipeHandTutorial>();
        var hand = swipe.HandRect!;
        var arrivals = new List<(double At, Vector2 Where)>();
        var time = 0.0;
        for (var frame = 0; frame < 600; frame++)
        {
            game.Frames(1, FRAME);
            time += FRAME;
            foreach (var end in new[] { swipe.RightTo, swipe.LeftTo })
            {
                // The hand can stay within 0.01 of an end for several frames, so an end is
                // recorded only if it differs from the last one recorded.
                if (Vector2.Distance(hand.AnchoredPosition, end) < 0.01f && (arrivals.Count == 0 || arrivals[^1].Where != end))
                {
                    arrivals.Add((time, end));
                }
            }
        }

        Assert.True(arrivals.Count >= 5, $"Only {arrivals.Count} arrivals.");
        Assert.Equal(swipe.RightTo, arrivals[0].Where);
        for (var i = 1; i < arrivals.Count; i++)
        {
            Assert.NotEqual(arrivals[i - 1].Where, arrivals[i].Where);
            Assert.Equal(swipe.Duration, arrivals[i].At - arrivals[i - 1].At, 0.03);
        }
    }

    [Fact]
    public void A_tap_loop_pauses_between_taps_for_the_delay_between_loops()
    {
        var tap = Shown<TapHandTutorial>();
        var fadeInStarts = new List<double>();
        var time = 0.0;
        var lastAlpha = tap.HandImage!.Color.A;
        for (var frame = 0; frame < 1000; frame++)
        {
            game.Frames(1, FRAME);
            time += FRAME;
            var alpha = tap.HandImage.Color.A;
            // A tap starts on the frame where alpha leaves exactly zero. Comparing with the
            // previous sample keeps the rest of the rise, and the wait at zero, from counting
            // again.
            if (lastAlpha == 0f && alpha > 0f)
            {
                fadeInStarts.Add(time);
            }

            lastAlpha = alpha;
        }

        // The distance between two starts holds the whole tap as well as the pause, so the delay
        // is added to this length below. At least three starts must fall into the ten simulated
        // seconds, which gives two intervals to compare.
        var tapLength = BaseHandTutorial.FADE_DURATION + (2 * tap.Duration) + 0.25;
        Assert.True(fadeInStarts.Count >= 3, $"Only {fadeInStarts.Count} taps.");
        for (var i = 1; i < fadeInStarts.Count; i++)
        {
            Assert.Equal(tapLength + tap.DelayBetweenLoops, fadeInStarts[i] - fadeInStarts[i - 1], 0.03);
        }
    }

    /// <summary>Spawns the tutorial, shows it and steps until its animation loop has begun.</summary>
    private T Shown<T>()
        where T : BaseHandTutorial
    {
        var tutorial = tutorials.ForceGet<T>()!;
        // The tap test looks for rises from exactly zero, so the hand begins transparent whatever
        // alpha its template gave it.
        tutorial.HandImage!.Color = tutorial.HandImage.Color.WithAlpha(0f);
        tutorial.Show();
        // The limit of 100 frames, one simulated second, ends the wait even if the fade never
        // completes.
        for (var frame = 0; frame < 100 && tutorial.FadeGroup.Alpha < 1f; frame++)
        {
            game.Frames(1, FRAME);
        }

        return tutorial;
    }
}
