/*
 * Builds WAVE files in memory for the reader's tests. Format and Chunk append to one body in the
 * order they are called and return the builder for chaining, and ToArray puts the RIFF header in
 * front. The order, presence and consistency of chunks are left to the caller, which is how broken
 * files are made; Encode strings the calls together for a well-formed one.
 */
using System.Buffers.Binary;
using System.Text;

namespace Pikerise.Engine.Tests.Audio;

/// <summary>Writes WAVE files chunk by chunk, so a test can make both good files and exactly the broken one it needs.</summary>
public sealed class WavBuilder
{
    /// <summary>
    /// Holds the chunks only. ToArray copies it and leaves it as it was.
    /// </summary>
    private readonly MemoryStream body = new();

    /// <summary>A whole file of <paramref name="samples"/> encoded as <paramref name="bits"/>-bit integers, or floats when <paramref name="isFloat"/>.</summary>
    public static byte[] Encode(float[] samples, int channels, int sampleRate, int bits, bool isFloat = false, bool extensible = false) =>
        new WavBuilder()
            .Format(isFloat ? 3 : 1, channels, sampleRate, bits, extensible)
            .Chunk("data", Samples(samples, bits, isFloat))
            .ToArray();

    /// <summary>
    /// Writes samples little-endian, scaled so that -1 is the lowest integer of the depth. Depths
    /// are 8, 16, 24 or 32, as the default arm writes four bytes; isFloat matters only at 32.
    /// </summary>
    public static byte[] Samples(float[] samples, int bits, bool isFloat)
    {
        var bytes = new byte[samples.Length * bits / 8];
        for (var i = 0; i < samples.Length; i++)
        {
            var target = bytes.AsSpan(i * bits / 8);
            var value = samples[i];
            switch (bits)
            {
                case 8:
                    // 8-bit samples are unsigned around 128: -1 gives 0, 0 gives 128, and 1 would
                    // give 256, so it is clamped to 255.
                    target[0] = (byte)Math.Clamp(MathF.Round(value * 128f) + 128, 0, 255);
                    break;
                case 16:
                    BinaryPrimitives.WriteInt16LittleEndian(target, (short)Math.Clamp(MathF.Round(value * 32768f), short.MinValue, short.MaxValue));
                    break;
                case 24:
                    var scaled = (int)Math.Clamp(MathF.Round(value * 8388608f), -8388608, 8388607);
                    // Low byte first; the int's top byte is dropped, as bit 23 already carries the
                    // sign. -0.5 is -4194304 and gives 00 00 C0.
                    target[0] = (byte)scaled;
                    target[1] = (byte)(scaled >> 8);
                    target[2] = (byte)(scaled >> 16);
                    break;
                case 32 when isFloat:
                    BinaryPrimitives.WriteSingleLittleEndian(target, value);
                    break;
                default:
                    // Calculated in double because a float cannot hold int.MaxValue: it would
                    // round up to 2147483648, which does not fit an int.
                    BinaryPrimitives.WriteInt32LittleEndian(target, (int)Math.Clamp(Math.Round(value * 2147483648.0), int.MinValue, int.MaxValue));
                    break;
            }
        }

        return bytes;
    }

    public WavBuilder Format(int tag, int channels, int sampleRate, int bits, bool extensible = false, int? blockAlign = null)
    {
        // The extensible form is 40 bytes long: the plain 16, a 2-byte extension size and the 22
        // bytes it counts. The tag field then holds 0xFFFE, and the real tag moves to offset 24,
        // the start of the sub-format.
        var chunk = new byte[extensible ? 40 : 16];
        BinaryPrimitives.WriteUInt16LittleEndian(chunk, (ushort)(extensible ? 0xFFFE : tag));
        BinaryPrimitives.WriteUInt16LittleEndian(chunk.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(chunk.AsSpan(4), (uint)sampleRate);
        // The division is whole: 12-bit mono would give 1 byte, so such a case passes its own
        // blockAlign. The byte rate below follows whichever value is used.
        var align = blockAlign ?? (channels * bits / 8);
        BinaryPrimitives.WriteUInt32LittleEndian(chunk.AsSpan(8), (uint)(sampleRate * align));
        BinaryPrimitives.WriteUInt16LittleEndian(chunk.AsSpan(12), (ushort)align);
        BinaryPrimitives.WriteUInt16LittleEndian(chunk.AsSpan(14), (ushort)bits);
        if (extensible)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(chunk.AsSpan(16), 22);
            BinaryPrimitives.WriteUInt16LittleEndian(chunk.AsSpan(18), (ushort)bits);
            BinaryPrimitives.WriteUInt16LittleEndian(chunk.AsSpan(24), (ushort)tag);
        }

        return Chunk("fmt ", chunk);
    }

    /// <summary>Appends a chunk whose header claims <paramref name="declaredSize"/> bytes (its real size unless given), padded to an even length.</summary>
    public WavBuilder Chunk(string id, byte[] data, uint? declaredSize = null)
    {
        body.Write(Encoding.ASCII.GetBytes(id));
        Span<byte> size = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(size, declaredSize ?? (uint)data.Length);
        body.Write(size);
        body.Write(data);
        // The pad byte is not counted in the size field. With a declared size the data is written
        // exactly as given.
        if ((data.Length & 1) != 0 && declaredSize is null)
        {
            body.WriteByte(0);
        }

        return this;
    }

    public byte[] ToArray()
    {
        var content = body.ToArray();
        var file = new byte[12 + content.Length];
        "RIFF"u8.CopyTo(file);
        // The RIFF size counts what follows the field: the four bytes of WAVE and the chunks, so
        // an empty builder says 4.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), (uint)(content.Length + 4));
        "WAVE"u8.CopyTo(file.AsSpan(8));
        content.CopyTo(file.AsSpan(12));
        return file;
    }
}
