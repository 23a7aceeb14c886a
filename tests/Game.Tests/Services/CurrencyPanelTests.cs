/*
 * Drives a currency panel through CurrencyPanelRig, which pairs a stored coin with the panel that
 * shows it, and checks the number, the count and the flying icons over simulated frames. Each test
 * builds its own rig on the fixture, changes the amount through the coin or through a sent event,
 * lets time pass with Frames or Seconds, and then reads the panel. A change can be counted up,
 * shown at once, or flown in from a place in the world, and the coin holds the new amount before a
 * flown change shows. What is read straight after a change therefore differs from what is read
 * once the panel has settled.
 */
using System.Globalization;
using System.Numerics;
using OrvikGames;
using OrvikGames.EventSystem;
using OrvikGames.Feedbacks;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Services;

public sealed class CurrencyPanelTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_enabled_panel_shows_the_stored_amount_and_draws_the_currencys_icon()
    {
        var rig = new CurrencyPanelRig(game, stored: 25);

        Assert.Equal("25", rig.Shown);
        Assert.Equal(25d, rig.Panel.ShownCurrency);
        Assert.Equal(CurrencyPanelRig.IconColor, rig.Panel.CurrencyImage!.Color);
        Assert.False(rig.Panel.IsCounting);
    }

    [Fact]
    public void A_change_counts_up_steadily_over_a_second_and_then_settles()
    {
        var rig = new CurrencyPanelRig(game, stored: 20);
        var texts = new List<int>();

        // The false asks for a counted change, where true would show the new amount at once.
        rig.Coin.AddCurrency(10, false);
        for (var frame = 0; frame < 30; frame++)
        {
            rig.Frames(1);
            texts.Add(int.Parse(rig.Shown, CultureInfo.InvariantCulture));
        }

        // Order sorts the shown numbers, so equality with the unsorted list means that no frame
        // showed less than the one before.
        Assert.Equal(texts.Order(), texts);
        // The index plus one is the number of frames until 30 first shows. If 30 never showed, the
        // index would be -1 and the result 0, which fails the range too.
        Assert.InRange(texts.IndexOf(30) + 1, 17, 21);
        // The tenth frame is about halfway, where a steady count from 20 to 30 stands at 25. One
        // either side is allowed for rounding, while a strongly eased count would fall outside.
        Assert.InRange(texts[9], 24, 26);
        Assert.Equal(30, texts[^1]);
        Assert.False(rig.Panel.IsCounting);
        Assert.Equal(30d, rig.Panel.ShownCurrency);
    }

    /// <summary>Changes made one after another, the frames between them, and where the number settles from 20.</summary>
    public static TheoryData<double[], int[], string> Updates => new()
    {
        { [10, 5], [0], "35" },
        { [10, 5], [3], "35" },
        { [10, 5], [30], "35" },
        { [-8, 3], [5], "15" },
        { [10, -40], [2], "0" },
        { [-50], [], "0" },
        { [-50, 7], [4], "7" },
    };

    /// <summary>
    /// The stored amount stops at zero after each change, not only at the end: from 20, -50 gives 0
    /// and then 7 gives 7, not -23. Likewise 10 and then -40 goes from 30 to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Updates))]
    public void Changes_in_quick_succession_add_up_and_the_number_never_goes_below_what_is_stored(double[] changes, int[] gaps, string settled)
    {
        var rig = new CurrencyPanelRig(game, stored: 20);
        var lowest = double.MaxValue;

        for (var i = 0; i < changes.Length; i++)
        {
            rig.Coin.AddCurrency(changes[i], false);
            // gaps[i] is the number of frames run after change i. A change without an entry is
            // followed at once by the next step, so [10, 5] with [3] runs three frames after the
            // 10 and none after the 5.
            for (var frame = 0; i < gaps.Length && frame < gaps[i]; frame++)
            {
                rig.Frames(1);
                lowest = Math.Min(lowest, double.Parse(rig.Shown, CultureInfo.InvariantCulture));
            }
        }

        // Longer than the one-second count, so the last change has settled whatever the gaps were.
        rig.Seconds(1.5);

        Assert.Equal(settled, rig.Shown);
        Assert.Equal(rig.Coin.Currency, rig.Panel.ShownCurrency);
        Assert.True(lowest >= 0d, $"The number went down to {lowest}.");
    }

    [Fact]
    public void An_instant_change_shows_at_once_without_counting()
    {
        var rig = new CurrencyPanelRig(game, stored: 20);

        rig.Coin.AddCurrency(10, true);

        Assert.Equal("30", rig.Shown);
        Assert.False(rig.Panel.IsCounting);
    }

    /// <summary>
    /// The result is Max(stored - spent, 0): 10 less 4 leaves 6, and 10 less 25 leaves 0 instead of
    /// -15.
    /// </summary>
    [Theory]
    [InlineData(10, 25, "0")]
    [InlineData(10, 4, "6")]
    [InlineData(10, 10, "0")]
    public void Spending_counts_the_number_down_to_what_is_stored_which_is_never_below_zero(double stored, float spent, string settled)
    {
        var rig = new CurrencyPanelRig(game, stored);

        EventManager.Send(CurrencySpentEvent.Create(spent));
        // Five frames fall inside the count, which shows that spending is counted and not instant.
        // The 1.2 seconds after them let it finish.
        rig.Frames(5);
        Assert.True(rig.Panel.IsCounting);
        rig.Seconds(1.2);

        Assert.Equal(Math.Max(stored - spent, 0d), rig.Coin.Currency);
        Assert.Equal(settled, rig.Shown);
        // A further instant change shows that the panel still follows the coin after a spend: from
        // 6 it must show 9, and from 0 it must show 3.
        rig.Coin.AddCurrency(3, true);
        Assert.Equal(rig.Coin.Currency.ToString(CultureInfo.InvariantCulture), rig.Shown);
    }

    /// <summary>The stored amount, the price asked about, and whether it is enough.</summary>
    public static TheoryData<double, float, bool> Prices => new()
    {
        { 10, 10, true },
        { 10, 10.5f, false },
        { 10, 0, true },
        { 0, 0.01f, false },
        { 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_price_up_to_the_stored_amount_is_enough_and_a_missing_answer_is_skipped(double stored, float price, bool enough)
    {
        // The rig is built only so that an enabled panel is there to answer. The test needs
        // nothing else from it.
        _ = new CurrencyPanelRig(game, stored);
        var answers = new List<string>();

        EventManager.Send(IsCurrencyEnoughEvent.Create(price, () => answers.Add("enough"), () => answers.Add("not enough")));
        // With both answers null the panel has nothing to call. Calling one unchecked would throw,
        // and the list must still hold just the first answer.
        EventManager.Send(IsCurrencyEnoughEvent.Create(price, null, null));

        Assert.Equal([enough ? "enough" : "not enough"], answers);
    }

    [Fact]
    public void A_disabled_panel_completes_its_count_follows_nothing_and_shows_the_stored_amount_when_enabled_again()
    {
        var rig = new CurrencyPanelRig(game, stored: 20);
        rig.Coin.AddCurrency(10, false);
        rig.Frames(3);

        // Three frames into the count from 20 to 30, so disabling has to jump to the end and not
        // freeze a number in between.
        rig.Panel.Enabled = false;

        Assert.False(rig.Panel.IsCounting);
        Assert.Equal(30d, rig.Panel.ShownCurrency);
        var shown = rig.Shown;
        // The next sends try the panel's three inputs while it is disabled: the coin's own update,
        // a spend, and a price question.
        rig.Coin.AddCurrency(5, false);
        EventManager.Send(CurrencySpentEvent.Create(1));
        var answers = 0;
        EventManager.Send(IsCurrencyEnoughEvent.Create(1, () => answers++, () => answers++));
        rig.Seconds(1.2);
        Assert.Equal(shown, rig.Shown);
        Assert.Equal(0, answers);
        // The disabled panel has also let go of the coin's flow callback, so another panel can
        // take it.
        Assert.Null(rig.Coin.OnCurrencyUpdateFlow);

        rig.Panel.Enabled = true;

        // 20 + 10 + 5 = 35. The spend of 1 is missing because the panel that would have taken it
        // from the coin was disabled.
        Assert.Equal("35", rig.Shown);
    }

    /// <summary>The change given from a place.</summary>
    public static TheoryData<double> FlowChanges => new() { 10, 0 };

    /// <summary>
    /// The zero case shows that the flight depends on the place being given and not on the size of
    /// the change.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlowChanges))]
    public void A_change_from_a_place_flies_ten_icons_from_where_the_camera_shows_it_into_the_icon_which_punches_before_the_number_counts(double change)
    {
        var rig = new CurrencyPanelRig(game, stored: 20);
        var completed = new List<double>();

        rig.Coin.AddCurrency(change, new Vector3(0f, 0f, 6f), () => completed.Add(game.Runtime.Clock.Time));

        var start = game.Runtime.Clock.Time;
        Assert.Equal(20 + change, rig.Coin.Currency);
        // Read before any frame runs, so the copies must exist, and stand at their start, as soon
        // as the change is made.
        var copies = rig.Copies();
        Assert.Equal(10, copies.Count);
        Assert.All(copies, static c => Assert.Equal(new Vector3(270f, 480f, 0f), c.GetComponent<LayoutRect>()!.WorldPosition));
        var biggest = 0f;
        var lastNearness = float.MaxValue;
        for (var frame = 0; frame < 20 && completed.Count == 0; frame++)
        {
            // The coin already holds the new amount, but the panel keeps the old number until the
            // icons arrive.
            Assert.Equal("20", rig.Shown);
            Assert.Equal(10, rig.Copies().Count);
            // Max takes the copy farthest from the icon, so a small value means that all ten are
            // close. It is measured before the frame step because the copies are gone once the
            // flight completes, which leaves the last reading before arrival.
            lastNearness = rig.Copies().Max(c => Vector3.Distance(c.GetComponent<LayoutRect>()!.WorldPosition, rig.Icon.WorldPosition));
            rig.Frames(1);
        }

        var arrived = Assert.Single(completed);
        // Each of the flight's three waits ends on a frame, so the arrival may come up to a frame late for each.
        Assert.InRange(arrived - start, 0.7 - 1e-4, 0.7 + (3 * CurrencyPanelRig.FRAME) + 1e-4);
        Assert.InRange(lastNearness, 0f, 10f);
        // The punch is short and its peak may fall on any of these frames, so the largest scale is
        // kept.
        for (var frame = 0; frame < 8; frame++)
        {
            rig.Frames(1);
            biggest = MathF.Max(biggest, rig.Icon.LocalScale.X);
            Assert.Empty(rig.Copies());
        }

        Assert.True(biggest > 1.25f, $"The icon grew to only {biggest}.");
        rig.Seconds(1.2);
        Assert.Equal(Vector3.One, rig.Icon.LocalScale);
        Assert.Equal((20 + change).ToString(CultureInfo.InvariantCulture), rig.Shown);
        // Checked again after the count, since the completion must run once for the whole flight
        // and not once per icon.
        Assert.Single(completed);
    }

    [Fact]
    public void A_flight_cut_off_with_the_shared_runner_leaves_no_icons_behind_and_shows_its_change_at_once_without_completing()
    {
        var rig = new CurrencyPanelRig(game, stored: 20);
        var completed = 0;
        rig.Coin.AddCurrency(10, new Vector3(0f, 0f, 6f), () => completed++);
        rig.Frames(4);

        // Four frames in, the icons are still on their way. Ending the routine here must still
        // clean up the copies and show the change.
        game.Runtime.SharedRoutines.KillAll();
        rig.Frames(2);

        Assert.Empty(rig.Copies());
        Assert.Equal("30", rig.Shown);
        rig.Seconds(1.5);
        Assert.Equal(0, completed);
        Assert.Equal("30", rig.Shown);
    }

    [Fact]
    public void A_currency_that_does_not_follow_flows_is_stored_and_flies_nothing()
    {
        var rig = new CurrencyPanelRig(game, stored: 20, tracksFlow: false);
        var completed = 0;

        rig.Coin.AddCurrency(10, new Vector3(0f, 0f, 6f), () => completed++);
        rig.Seconds(2);

        Assert.Empty(rig.Copies());
        // The panel is not told of the change at all, so it stays at 20 while the coin holds 30.
        Assert.Equal("20", rig.Shown);
        Assert.Equal(30d, rig.Coin.Currency);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void The_panel_enabled_last_takes_the_flow_and_keeps_it_when_an_earlier_one_is_disabled()
    {
        var rig = new CurrencyPanelRig(game, stored: 20);
        var second = rig.AddPanel();

        // The second panel has replaced the first as the flow's receiver. If disabling the first
        // cleared the callback without checking whose it is, the change below would fly nothing.
        rig.Panel.Enabled = false;
        rig.Coin.AddCurrency(10, new Vector3(0f, 0f, 6f), null);

        Assert.Empty(rig.Copies());
        Assert.Equal(10, rig.Copies(second).Count);
        // Covers the flight of about 0.7 seconds and the one-second count after it.
        rig.Seconds(2.5);
        Assert.Equal("30", second.CurrencyText!.Content);
    }

    [Fact]
    public void Without_a_main_camera_the_icons_fly_from_the_middle_of_the_screen()
    {
        var rig = new CurrencyPanelRig(game, stored: 20);
        game.Runtime.Scenes.FindWithTag(Camera.MAIN_TAG)!.DestroyImmediate();

        // An off-centre place is used because (0, 0, 6) lands in the middle even with a camera,
        // which would prove nothing here.
        rig.Coin.AddCurrency(10, new Vector3(3f, 3f, 6f), null);

        Assert.All(rig.Copies(), static c => Assert.Equal(new Vector3(270f, 480f, 0f), c.GetComponent<LayoutRect>()!.WorldPosition));
        Assert.Equal(new Vector3(270f, 480f, 0f), CanvasPoint.FromMainCameraWorld(new Vector3(3f, 3f, 6f)));
    }
}
