/*
 * Turns sound or music off in one game, then starts a second on the same data folder to see that
 * the setting survived. The setting's name selects the system through Enabled and Change.
 */
using OrvikGames;
using OrvikGames.Save;

namespace Pikerise.Game.Tests.Audio;

public sealed class AudioSettingsTests : IDisposable
{
    private readonly AudioRig rig = new();

    public void Dispose() => rig.Dispose();

    public static TheoryData<string, string> Settings => new()
    {
        { "sound", "Orvik.Sound.IsSoundEnabled" },
        { "music", "Orvik.Music.IsMusicEnabled" },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_setting_starts_on_is_saved_under_its_key_when_turned_off_and_comes_back_off_at_the_next_launch(string setting, string key)
    {
        Assert.True(Enabled(rig, setting));
        Change(rig, setting);
        rig.Game.Runtime.SendApplicationPause(true);

        // The fallback passed is true, so false can only come from a stored value. The first rig
        // is read before the next one is made because both reach their systems through the static
        // Orvik.
        Assert.False(Orvik.GetSystem<SaveSystem>()!.Get(key, true));
        using var next = new AudioRig(rig.Game.DataFolder);
        Assert.False(Enabled(next, setting));
    }

    private static bool Enabled(AudioRig rig, string setting) => setting == "sound" ? rig.Sounds.IsSoundEnabled : rig.Music.IsMusicEnabled;

    private static void Change(AudioRig rig, string setting) => _ = setting == "sound" ? rig.Sounds.ChangeSoundStatus() : rig.Music.ChangeMusicStatus();
}
