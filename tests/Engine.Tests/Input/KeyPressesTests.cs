/*
 * Checks that a key press is visible for exactly one frame, the one that follows it. A test
 * presses Escape between frames, and two EscapeWatcher components note what they read in each
 * Update, which shows that one reader does not use up the press for the other.
 */
using Pikerise.Engine.Input;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Input;

public sealed class KeyPressesTests
{
    /// <summary>
    /// The first array says before which frames Escape is pressed, the second what Update should
    /// read in those frames; both are indexed by frame.
    /// </summary>
    public static TheoryData<string, bool[], bool[]> Presses => new()
    {
        { "no press", [false, false, false], [false, false, false] },
        { "a press before the first frame", [true, false, false], [true, false, false] },
        { "two presses a frame apart", [true, false, true], [true, false, true] },
        { "presses before two frames in a row", [false, true, true], [false, true, true] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_is_seen_by_every_update_of_the_next_frame_and_by_no_later_one(string situation, bool[] pressBefore, bool[] expectedSeen)
    {
        var fixture = new EngineFixture();
        var first = fixture.Object("first").AddComponent<EscapeWatcher>();
        var second = fixture.Object("second").AddComponent<EscapeWatcher>();

        for (var frame = 0; frame < pressBefore.Length; frame++)
        {
            if (pressBefore[frame])
            {
                fixture.Runtime.Keys.Press(Key.Escape);
            }

            fixture.Frames(1);
        }

        Assert.True(expectedSeen.SequenceEqual(first.Seen), $"{situation}: first saw {string.Join(", ", first.Seen)}");
        Assert.True(expectedSeen.SequenceEqual(second.Seen), $"{situation}: second saw {string.Join(", ", second.Seen)}");
        // Two of the rows press before the last frame, so this shows that a press is cleared by
        // the end of its frame and not only when the next one starts.
        Assert.False(fixture.Runtime.Keys.WasPressed(Key.Escape));
    }

    [Fact]
    public void A_value_that_names_no_key_is_refused()
    {
        var keys = new KeyPresses();

        Assert.Throws<ArgumentOutOfRangeException>(() => keys.Press((Key)32));
        Assert.Throws<ArgumentOutOfRangeException>(() => keys.WasPressed((Key)(-1)));
        // A refused call must leave no press behind on a valid key.
        Assert.False(keys.WasPressed(Key.Escape));
    }

    private sealed class EscapeWatcher : Behaviour
    {
        public List<bool> Seen { get; } = [];

        /// <summary>
        /// This reads the current runtime, so the fixture's runtime must be the current one while
        /// its frames run.
        /// </summary>
        protected internal override void Update() => Seen.Add(EngineRuntime.Current.Keys.WasPressed(Key.Escape));
    }
}
