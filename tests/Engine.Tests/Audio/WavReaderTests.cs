/*
 * Feeds WavReader with files made by WavBuilder, both through Read on bytes and through Load on a
 * path. Good files must give back the channels, rate, frame count and samples they were built
 * from. Bad ones must raise an InvalidDataException whose message starts with the clip's name and
 * states the problem. The same eight-value signal is used throughout, which makes eight mono or
 * four stereo frames.
 */
using System.Buffers.Binary;
using Pikerise.Engine.Audio;

namespace Pikerise.Engine.Tests.Audio;

public sealed class WavReaderTests
{
    // Full scale both ways, silence, and values between the integer steps of every depth.
    private static readonly float[] Signal = [0f, 0.5f, -0.5f, 0.99f, -1f, 0.123f, -0.777f, 0.25f];

    /// <summary>
    /// The tolerance is one integer step of the depth, so 8 bits may be off by 1/128. For 32-bit
    /// integers the float result itself limits the precision, hence 1e-7, and floats must come back
    /// exactly.
    /// </summary>
    public static TheoryData<int, bool, bool, int, float> Encodings => new()
    {
        // bits, float, extensible header, channels, largest rounding error
        { 8, false, false, 1, 1f / 128f },
        { 8, false, false, 2, 1f / 128f },
        { 16, false, false, 1, 1f / 32768f },
        { 16, false, true, 2, 1f / 32768f },
        { 24, false, false, 2, 1f / 8388608f },
        { 32, false, false, 1, 1e-7f },
        { 32, true, false, 1, 0f },
        { 32, true, true, 2, 0f },
    };

    /// <summary>
    /// Holds a label, the file and a part of the expected message, so rewording a message in the
    /// reader means changing it here. Some files offend in more than one way, and the expected text
    /// then fixes which check comes first: format 2 with 4-bit samples must be refused for its
    /// format, and zero channels must be reported before the data is divided into frames of 0
    /// bytes. The size 4294967280 does not fit an int and would turn negative if cast to one, so
    /// the reader has to compare it in a wider or unsigned type.
    /// </summary>
    public static TheoryData<string, byte[], string> Malformed => new()
    {
        { "empty file", [], "not a RIFF WAVE file" },
        { "another RIFF type", [.. "RIFF"u8, 4, 0, 0, 0, .. "AVI "u8], "not a RIFF WAVE file" },
        { "no chunks", new WavBuilder().ToArray(), "no 'fmt ' chunk" },
        { "no data", new WavBuilder().Format(1, 1, 8000, 16).ToArray(), "no 'data' chunk" },
        { "data first", new WavBuilder().Chunk("data", [0, 0]).Format(1, 1, 8000, 16).ToArray(), "before the 'fmt ' chunk" },
        { "data cut short", Truncated(WavBuilder.Encode(Signal, 1, 8000, 16), 5), "says 16 bytes but only 11 follow; the file is truncated" },
        { "size from a header near 4 GB", new WavBuilder().Format(1, 1, 8000, 16).Chunk("data", [0, 0], 0xFFFF_FFF0).ToArray(), "says 4294967280 bytes but only 2 follow" },
        { "format chunk too short", new WavBuilder().Chunk("fmt ", new byte[12]).ToArray(), "has 12 bytes, fewer than 16" },
        { "compressed samples", new WavBuilder().Format(2, 1, 8000, 4).Chunk("data", [0, 0]).ToArray(), "sample format 2 is not supported" },
        { "12-bit samples", new WavBuilder().Format(1, 1, 8000, 12, blockAlign: 2).Chunk("data", [0, 0]).ToArray(), "12-bit samples are not supported" },
        { "64-bit floats", new WavBuilder().Format(3, 1, 8000, 64).Chunk("data", new byte[8]).ToArray(), "64-bit float samples are not supported" },
        { "three channels", new WavBuilder().Format(1, 3, 8000, 16).Chunk("data", new byte[6]).ToArray(), "3 channels are not supported" },
        { "no channels", new WavBuilder().Format(1, 0, 8000, 16).Chunk("data", new byte[2]).ToArray(), "0 channels are not supported" },
        { "zero sample rate", new WavBuilder().Format(1, 1, 0, 16).Chunk("data", new byte[2]).ToArray(), "sample rate 0 is outside" },
        { "frame size that disagrees", new WavBuilder().Format(1, 2, 8000, 16, blockAlign: 2).Chunk("data", new byte[4]).ToArray(), "takes 4 bytes, but the file says 2" },
        { "empty data", new WavBuilder().Format(1, 1, 8000, 16).Chunk("data", []).ToArray(), "not a positive whole number of 2-byte frames" },
        { "half a frame at the end", new WavBuilder().Format(1, 2, 8000, 16).Chunk("data", new byte[6]).ToArray(), "has 6 bytes, not a positive whole number of 4-byte frames" },
        { "a float that is not a number", new WavBuilder().Format(3, 1, 8000, 32).Chunk("data", BitConverter.GetBytes(float.NaN)).ToArray(), "sample 0 is not a finite number" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Samples_come_back_within_one_step_of_their_depth(int bits, bool isFloat, bool extensible, int channels, float tolerance)
    {
        var file = WavBuilder.Encode(Signal, channels, 22050, bits, isFloat, extensible);

        var clip = WavReader.Read(file, "signal");

        // FrameCount counts frames, not samples: the eight values in two channels are four frames.
        Assert.Equal((channels, 22050, Signal.Length / channels), (clip.Channels, clip.SampleRate, clip.FrameCount));
        for (var i = 0; i < Signal.Length; i++)
        {
            // The comparison includes the tolerance itself, so that 0 can demand exact equality
            // for floats.
            Assert.True(MathF.Abs(clip.Samples[i] - Signal[i]) <= tolerance, $"sample {i}: {clip.Samples[i]} for {Signal[i]}");
        }
    }

    [Fact]
    public void Chunks_before_the_samples_are_skipped_with_their_padding()
    {
        // The LIST and fact chunks have 3 and 5 bytes, so the builder adds a pad byte after each.
        // A reader that moved on by the stated size alone would look for the next chunk one byte
        // too early. One stands before the format and one between format and data, so both places
        // are covered.
        var file = new WavBuilder()
            .Chunk("LIST", [1, 2, 3])
            .Format(1, 1, 8000, 16)
            .Chunk("fact", [9, 9, 9, 9, 9])
            .Chunk("data", WavBuilder.Samples(Signal, 16, false))
            .ToArray();

        var clip = WavReader.Read(file, "padded");

        Assert.Equal(Signal.Length, clip.FrameCount);
        Assert.Equal(0.5f, clip.Samples[1], 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_is_refused_with_its_name_and_the_problem(string fault, byte[] file, string problem)
    {
        // Assert.Throws accepts exactly this type, so an index or overflow error escaping from the
        // parser fails the case.
        var error = Assert.Throws<InvalidDataException>(() => WavReader.Read(file, "broken"));

        Assert.StartsWith("broken: ", error.Message, StringComparison.Ordinal);
        // The label is used only here, to tell which case failed and what the reader said instead.
        Assert.True(error.Message.Contains(problem, StringComparison.Ordinal), $"{fault}: {error.Message}");
    }

    [Fact]
    public void Loading_a_file_names_the_clip_after_it()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("jump.wav");
        File.WriteAllBytes(path, WavBuilder.Encode(Signal, 2, 44100, 24));

        var clip = WavReader.Load(path);

        // The name is the file's without folder or extension. Eight values in stereo make 4
        // frames, and the length is frames over rate, not samples over rate.
        Assert.Equal(("jump", 4, 44100), (clip.Name, clip.FrameCount, clip.SampleRate));
        Assert.Equal(4f / 44100f, clip.Length, 1e-7f);
    }

    [Fact]
    public void A_file_larger_than_any_clip_is_refused_before_it_is_read()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("huge.wav");
        // The inner block closes the file before Load opens it, as File.Create lets nobody else
        // open it in the meantime.
        using (var file = File.Create(path))
        {
            file.Write(WavBuilder.Encode(Signal, 1, 8000, 16));
            // The file begins with a well-formed clip and is then stretched to one byte over the
            // limit, so its size is the only ground for the expected message.
            file.SetLength(WavReader.MAXIMUM_FILE_BYTES + 1);
        }

        var error = Assert.Throws<InvalidDataException>(() => WavReader.Load(path));

        Assert.Equal($"huge: the file has {WavReader.MAXIMUM_FILE_BYTES + 1} bytes, more than the {WavReader.MAXIMUM_FILE_BYTES} a clip may have.", error.Message);
    }

    /// <summary>
    /// Cuts bytes off the end while the header keeps its old claim: 16 bytes of data less 5 leaves
    /// the 11 named in the expected message.
    /// </summary>
    private static byte[] Truncated(byte[] file, int removed)
    {
        var cut = file[..^removed];
        // Makes sure that the cut left the data size alone. It stands at offset 40: 12 bytes of
        // RIFF header, 24 of format chunk and 4 of the data chunk's id. The helper therefore suits
        // only a file with a plain format chunk followed by 16 bytes of data.
        Assert.Equal(16u, BinaryPrimitives.ReadUInt32LittleEndian(cut.AsSpan(40)));
        return cut;
    }
}
