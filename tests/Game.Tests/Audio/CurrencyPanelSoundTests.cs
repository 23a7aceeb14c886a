/*
 * Opens a recording device, builds a coin panel holding 20 with a constant-level tick, and listens
 * to the mixed output after a change of currency.
 */
using OrvikGames.AudioSystems.Sounds;
using Pikerise.Game.Tests.Services;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Audio;

/// <summary>The coin panel's tick: its currency's update sound as the panel starts showing a change.</summary>
public sealed class CurrencyPanelSoundTests : IDisposable
{
    private const float TICK_LEVEL = 0.3f;

    private readonly GameFixture game = new();
    private readonly RecordingAudioDevice device = new();
    private readonly CurrencyPanelRig rig;

    public CurrencyPanelSoundTests()
    {
        game.Runtime.Audio.OpenDevice(device);
        rig = new CurrencyPanelRig(game, stored: 20, updateSound: new Sound(SoundType.CurrencyUpdate, "Tick", LevelClips.Of("tick", TICK_LEVEL)));
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(10d, true)]
    [InlineData(-5d, true)]
    [InlineData(0d, false)]
    public void A_change_shown_on_the_panel_ticks_and_no_change_is_silent(double change, bool ticks)
    {
        rig.Coin.AddCurrency(change, isInstant: false);
        game.Frames(3, 1.0 / 60.0);

        // An empty recording counts as silence. Otherwise the second sample from the end is the
        // left channel of the last frame.
        var heard = device.Samples.Count == 0 ? 0f : device.Samples[^2];
        // The tick plays at the default volume of 0.75, giving 0.3 * 0.75 = 0.225, above the limit
        // of 0.15. Its clip lasts one second, so it still sounds after three frames.
        Assert.Equal(ticks, heard > TICK_LEVEL / 2f);
    }
}
