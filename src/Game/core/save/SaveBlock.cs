using System.Buffers;
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace OrvikGames.Save;

/// <summary>
/// The stored form of the save data: a header (magic "PKSV", format version, the body's
/// encoding, the body's length, a SHA-256 and the block's generation) followed by the body, so
/// that a damaged or foreign block is recognised before it is decoded. The generation counts
/// the writes, so that of several copies the newest is known; the checksum covers it with the
/// body, so that a damaged generation cannot pass for a newer one. A block of format version 1,
/// which had no generation, reads as generation 0.
/// </summary>
internal static class SaveBlock
{
    public const ushort FORMAT_VERSION = 2;
    public const int HEADER_LENGTH = FIRST_HEADER_LENGTH + GENERATION_LENGTH;

    private const ushort FIRST_FORMAT_VERSION = 1;
    private const int CHECKSUM_LENGTH = 32;
    private const int CHECKSUM_AT = 12;
    private const int FIRST_HEADER_LENGTH = CHECKSUM_AT + CHECKSUM_LENGTH;
    private const int GENERATION_LENGTH = 8;
    private static readonly byte[] Magic = "PKSV"u8.ToArray();

    /// <exception cref="NotSupportedException">A value's type is outside the closed table.</exception>
    public static byte[] Encode(SaveSystem.SaveData data, SaveFormat format, long generation = 0) =>
        Encode(SaveSnapshot.Of(data), format, generation);

    public static byte[] Encode(SaveSnapshot snapshot, SaveFormat format, long generation)
    {
        var body = new ArrayBufferWriter<byte>(256);
        if (format == SaveFormat.Binary)
        {
            BinarySaveEncoding.Write(snapshot, body);
        }
        else
        {
            JsonSaveEncoding.Write(snapshot, body);
        }

        return Frame(format, body.WrittenSpan, generation);
    }

    /// <summary>Puts the header in front of an encoded body.</summary>
    public static byte[] Frame(SaveFormat format, ReadOnlySpan<byte> body, long generation = 0)
    {
        var block = new byte[HEADER_LENGTH + body.Length];
        var header = block.AsSpan(0, HEADER_LENGTH);
        Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], FORMAT_VERSION);
        header[6] = (byte)format;
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], body.Length);
        BinaryPrimitives.WriteInt64LittleEndian(header[FIRST_HEADER_LENGTH..], generation);
        body.CopyTo(block.AsSpan(HEADER_LENGTH));
        SHA256.HashData(block.AsSpan(FIRST_HEADER_LENGTH), header.Slice(CHECKSUM_AT, CHECKSUM_LENGTH));
        return block;
    }

    /// <summary>Decodes a block in the encoding its header names.</summary>
    /// <exception cref="SaveFormatException">The block is damaged, foreign or holds an unknown value type.</exception>
    public static SaveSystem.SaveData Decode(ReadOnlyMemory<byte> block) => Decode(block, out _);

    /// <summary>Decodes a block in the encoding its header names, and answers its generation.</summary>
    /// <exception cref="SaveFormatException">The block is damaged, foreign or holds an unknown value type.</exception>
    public static SaveSystem.SaveData Decode(ReadOnlyMemory<byte> block, out long generation)
    {
        var span = block.Span;
        if (span.Length < FIRST_HEADER_LENGTH || !span[..4].SequenceEqual(Magic))
        {
            throw new SaveFormatException("The data is not a save block.");
        }

        var version = BinaryPrimitives.ReadUInt16LittleEndian(span[4..]);
        var headerLength = version switch
        {
            FORMAT_VERSION => HEADER_LENGTH,
            FIRST_FORMAT_VERSION => FIRST_HEADER_LENGTH,
            _ => throw new SaveFormatException($"The save block has format version {version}; this build reads versions {FIRST_FORMAT_VERSION} and {FORMAT_VERSION}."),
        };

        var length = BinaryPrimitives.ReadInt32LittleEndian(span[8..]);
        if (span.Length < headerLength || length != span.Length - headerLength)
        {
            throw new SaveFormatException($"The save block says its body is {length} bytes long but holds {span.Length - headerLength}.");
        }

        // Version 1 sums the body alone; version 2 the generation and the body.
        Span<byte> checksum = stackalloc byte[CHECKSUM_LENGTH];
        SHA256.HashData(span[FIRST_HEADER_LENGTH..], checksum);
        if (!checksum.SequenceEqual(span.Slice(CHECKSUM_AT, CHECKSUM_LENGTH)))
        {
            throw new SaveFormatException("The save block's body does not match its checksum.");
        }

        generation = headerLength == HEADER_LENGTH ? BinaryPrimitives.ReadInt64LittleEndian(span[FIRST_HEADER_LENGTH..]) : 0;
        if (generation < 0)
        {
            throw new SaveFormatException($"The save block has the negative generation {generation}.");
        }

        var body = block[headerLength..];
        return (SaveFormat)span[6] switch
        {
            SaveFormat.Binary => BinarySaveEncoding.Read(body),
            SaveFormat.JSON => JsonSaveEncoding.Read(body),
            var other => throw new SaveFormatException($"The save block names the unknown encoding {(int)other}."),
        };
    }
}
