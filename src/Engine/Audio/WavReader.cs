/*
 * Turns the bytes of a WAVE file into a clip of float samples. Load checks the file's size, reads
 * it whole and passes it to Read, which walks the chunks in file order. ReadFormat checks the 'fmt
 * ' chunk and sums it up in a WavSampleFormat, which Decode needs to convert the 'data' chunk, so
 * the format must come first. Nothing is kept between calls, and the first fault found ends the
 * read with an exception.
 */
using System.Buffers.Binary;

namespace Pikerise.Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files of integer PCM (8, 16, 24 or 32 bits) or 32-bit float samples, mono or
/// stereo, into an <see cref="AudioClip"/>. Every length in the file is checked against the bytes
/// that are really there, so a bad header gives an <see cref="InvalidDataException"/> naming the
/// problem, never a large allocation or a read past the end.
/// </summary>
public static class WavReader
{
    /// <summary>The largest file read; a sound effect or a short tune is far smaller.</summary>
    public const long MAXIMUM_FILE_BYTES = 64L * 1024 * 1024;

    private const int FORMAT_PCM = 1;
    private const int FORMAT_FLOAT = 3;
    /// <summary>
    /// With this tag the real format stands further on in the chunk, at SUBFORMAT_OFFSET.
    /// </summary>
    private const int FORMAT_EXTENSIBLE = 0xFFFE;
    private const int CHUNK_HEADER_BYTES = 8;
    private const int MINIMUM_FORMAT_BYTES = 16;
    private const int EXTENSIBLE_FORMAT_BYTES = 40;
    private const int SUBFORMAT_OFFSET = 24;

    /// <summary>Reads the file at <paramref name="path"/>; the clip is named after the file.</summary>
    public static AudioClip Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var name = Path.GetFileNameWithoutExtension(path);
        using var stream = File.OpenRead(path);
        // Checked before the array is allocated, so the limit bounds the memory taken.
        if (stream.Length > MAXIMUM_FILE_BYTES)
        {
            throw new InvalidDataException($"{name}: the file has {stream.Length} bytes, more than the {MAXIMUM_FILE_BYTES} a clip may have.");
        }

        // The length of the open file, so one that grows meanwhile cannot enlarge the read.
        var file = new byte[stream.Length];
        stream.ReadExactly(file);
        return Read(file, name);
    }

    public static AudioClip Read(ReadOnlySpan<byte> file, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // The length test comes first because the slices after it would throw on fewer than 12
        // bytes.
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw Problem(name, "not a RIFF WAVE file");
        }

        // The RIFF size is often wrong in files from streaming writers; the chunks themselves are checked instead.
        var offset = 12;
        WavSampleFormat? format = null;
        // Fewer than 8 bytes left over cannot hold a chunk header and are ignored. The offset may
        // pass the end by one when a last odd-sized chunk lacks its padding byte, which also just
        // ends the loop.
        while (offset <= file.Length - CHUNK_HEADER_BYTES)
        {
            var id = file.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(offset + 4, 4));
            var body = offset + CHUNK_HEADER_BYTES;
            // Compared as unsigned, so a size of 2 GB or more is rejected here instead of turning
            // negative in the cast to int below.
            if (size > (uint)(file.Length - body))
            {
                throw Problem(name, $"the '{System.Text.Encoding.ASCII.GetString(id)}' chunk says {size} bytes but only {file.Length - body} follow; the file is truncated");
            }

            var data = file.Slice(body, (int)size);
            // Chunks with any other id are skipped, and a second 'fmt ' chunk before the data
            // replaces the first.
            if (id.SequenceEqual("fmt "u8))
            {
                format = ReadFormat(data, name);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not { } known)
                {
                    throw Problem(name, "the 'data' chunk comes before the 'fmt ' chunk");
                }

                // The first 'data' chunk ends the walk; whatever follows it is not looked at.
                return new AudioClip(name, known.Channels, known.SampleRate, Decode(data, known, name));
            }

            // Chunks are padded to an even length.
            offset = body + (int)size + (int)(size & 1);
        }

        throw Problem(name, format is null ? "there is no 'fmt ' chunk" : "there is no 'data' chunk");
    }

    private static WavSampleFormat ReadFormat(ReadOnlySpan<byte> chunk, string name)
    {
        if (chunk.Length < MINIMUM_FORMAT_BYTES)
        {
            throw Problem(name, $"the 'fmt ' chunk has {chunk.Length} bytes, fewer than {MINIMUM_FORMAT_BYTES}");
        }

        int tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (tag == FORMAT_EXTENSIBLE)
        {
            if (chunk.Length < EXTENSIBLE_FORMAT_BYTES)
            {
                throw Problem(name, "the extensible 'fmt ' chunk is too short to name its sample format");
            }

            // Replaces the tag, so the checks below judge the real format; a subformat that is
            // again extensible is refused there.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[SUBFORMAT_OFFSET..]);
        }

        var isFloat = tag == FORMAT_FLOAT;
        if (tag != FORMAT_PCM && !isFloat)
        {
            throw Problem(name, $"sample format {tag} is not supported; use integer PCM or 32-bit float");
        }

        if (isFloat ? bits != 32 : bits is not (8 or 16 or 24 or 32))
        {
            throw Problem(name, isFloat ? $"{bits}-bit float samples are not supported; use 32-bit" : $"{bits}-bit samples are not supported; use 8, 16, 24 or 32");
        }

        if (channels is not (1 or 2))
        {
            throw Problem(name, $"{channels} channels are not supported; use mono or stereo");
        }

        // Tested while still unsigned, before the cast to int in the result.
        if (sampleRate is 0 or > AudioClip.MAXIMUM_SAMPLE_RATE)
        {
            throw Problem(name, $"the sample rate {sampleRate} is outside 1 to {AudioClip.MAXIMUM_SAMPLE_RATE}");
        }

        // Decode steps through samples with no gaps, so frames padded to a larger size would be
        // misread. Stereo at 24 bits must give 2 * 24 / 8 = 6.
        if (blockAlign != channels * bits / 8)
        {
            throw Problem(name, $"a frame of {channels} x {bits} bits takes {channels * bits / 8} bytes, but the file says {blockAlign}");
        }

        return new WavSampleFormat(channels, (int)sampleRate, bits / 8, isFloat);
    }

    private static float[] Decode(ReadOnlySpan<byte> data, WavSampleFormat format, string name)
    {
        // ReadFormat lets through only sizes of at least one byte, so the remainder below never
        // divides by zero.
        var frameBytes = format.Channels * format.BytesPerSample;
        if (data.Length == 0 || data.Length % frameBytes != 0)
        {
            throw Problem(name, $"the 'data' chunk has {data.Length} bytes, not a positive whole number of {frameBytes}-byte frames");
        }

        // Counts samples, not frames: stereo gives two per frame, left interleaved with right as
        // in the file.
        var samples = new float[data.Length / format.BytesPerSample];
        for (var i = 0; i < samples.Length; i++)
        {
            var bytes = data.Slice(i * format.BytesPerSample, format.BytesPerSample);
            // Integers scale to -1 to 1. 8-bit samples are unsigned around 128, so 0 gives -1 and
            // 128 gives 0. For 24 bits the shift up and back copies the sign bit: FF FF FF becomes
            // -1, not 16777215. The float arm must precede the last one, as both have four bytes;
            // its values pass unscaled and may exceed 1.
            var sample = format.BytesPerSample switch
            {
                1 => (bytes[0] - 128) / 128f,
                2 => BinaryPrimitives.ReadInt16LittleEndian(bytes) / 32768f,
                3 => ((bytes[0] | (bytes[1] << 8) | (bytes[2] << 16)) << 8 >> 8) / 8388608f,
                _ when format.IsFloat => BinaryPrimitives.ReadSingleLittleEndian(bytes),
                _ => BinaryPrimitives.ReadInt32LittleEndian(bytes) / 2147483648f,
            };
            // Only float samples can fail this, as NaN or infinity.
            if (!float.IsFinite(sample))
            {
                throw Problem(name, $"sample {i} is not a finite number");
            }

            samples[i] = sample;
        }

        return samples;
    }

    /// <summary>
    /// Returns the exception for the caller to throw, so the compiler sees that the path ends
    /// there.
    /// </summary>
    private static InvalidDataException Problem(string name, string problem) => new($"{name}: {problem}.");
}
