/*
 * Checks the limits and defaults shared by the Sound and Music assets. Both constructors are put
 * through the same volume and pitch rows, since they must accept and refuse alike.
 */
using OrvikGames.AudioSystems.Musics;
using OrvikGames.AudioSystems.Sounds;

namespace Pikerise.Game.Tests.Audio;

public sealed class AudioAssetTests
{
    private static readonly Pikerise.Engine.Audio.AudioClip Clip = LevelClips.Of("clip", 0.1f, 0.1f);

    [Theory]
    [InlineData(0f, -3f, true)]
    [InlineData(1f, 3f, true)]
    [InlineData(0.75f, 1f, true)]
    [InlineData(-0.01f, 1f, false)]
    [InlineData(1.01f, 1f, false)]
    [InlineData(float.NaN, 1f, false)]
    [InlineData(0.5f, -3.01f, false)]
    [InlineData(0.5f, 3.01f, false)]
    [InlineData(0.5f, float.PositiveInfinity, false)]
    public void An_asset_takes_a_volume_from_0_to_1_and_a_pitch_from_minus_3_to_3_and_names_itself_when_refusing_others(float volume, float pitch, bool valid)
    {
        // Construction is wrapped in actions so that Record.Exception can catch a refusal. Both
        // assets bear the same name, which lets one message check serve for either.
        Action[] makes =
        [
            () => _ = new Sound(SoundType.ButtonClick, "Loud click", Clip, volume, pitch),
            () => _ = new Music(MusicType.Music1, "Loud click", Clip, volume, pitch),
        ];

        foreach (var make in makes)
        {
            var refused = Record.Exception(make);
            Assert.Equal(valid, refused is null);
            // For valid rows the left side is already true, so the missing exception is not
            // dereferenced.
            Assert.True(valid || refused!.Message.Contains("'Loud click'", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void An_asset_made_without_a_volume_or_pitch_plays_at_three_quarters_and_normal_pitch_and_music_does_not_loop()
    {
        var sound = new Sound(SoundType.CurrencyUpdate, "Coin", Clip);
        var music = new Music(MusicType.Music1, "Song", Clip);

        // Type is compared as a number here: CurrencyUpdate reads back as 4 and Music1 as 1, so
        // renumbering either enum value breaks this test.
        Assert.Equal((0.75f, 1f, 4), (sound.Volume, sound.Pitch, sound.Type));
        Assert.Equal((0.75f, 1f, 1, false), (music.Volume, music.Pitch, music.Type, music.Loop));
    }
}
