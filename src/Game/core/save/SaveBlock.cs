using System.Buffers;
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace OrvikGames.Save;

/// <summary>
/// The stored form of the save data: a header (magic "PKSV", format version, the body's
/// encoding, the body's length and its SHA-256) followed by the body, so that a damaged or
/// foreign block is recognised before it is decoded.
/// </summary>
internal static class SaveBlock
{
    public const ushort FORMAT_VERSION = 1;
    public const int HEADER_LENGTH = 4 + 2 + 1 + 1 + 4 + CHECKSUM_LENGTH;

    private const int CHECKSUM_LENGTH = 32;
    private static readonly byte[] Magic = "PKSV"u8.ToArray();

    /// <exception cref="NotSupportedException">A value's type is outside the closed table.</exception>
    public static byte[] Encode(SaveSystem.SaveData data, SaveFormat format)
    {
        var body = new ArrayBufferWriter<byte>(256);
        if (format == SaveFormat.Binary)
        {
            BinarySaveEncoding.Write(data, body);
        }
        else
        {
            JsonSaveEncoding.Write(data, body);
        }

        return Frame(format, body.WrittenSpan);
    }

    /// <summary>Puts the header in front of an encoded body.</summary>
    public static byte[] Frame(SaveFormat format, ReadOnlySpan<byte> body)
    {
        var block = new byte[HEADER_LENGTH + body.Length];
        var header = block.AsSpan(0, HEADER_LENGTH);
        Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], FORMAT_VERSION);
        header[6] = (byte)format;
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], body.Length);
        SHA256.HashData(body, header[12..]);
        body.CopyTo(block.AsSpan(HEADER_LENGTH));
        return block;
    }

    /// <summary>Decodes a block in the encoding its header names.</summary>
    /// <exception cref="SaveFormatException">The block is damaged, foreign or holds an unknown value type.</exception>
    public static SaveSystem.SaveData Decode(ReadOnlyMemory<byte> block)
    {
        var span = block.Span;
        if (span.Length < HEADER_LENGTH || !span[..4].SequenceEqual(Magic))
        {
            throw new SaveFormatException("The data is not a save block.");
        }

        var version = BinaryPrimitives.ReadUInt16LittleEndian(span[4..]);
        if (version != FORMAT_VERSION)
        {
            throw new SaveFormatException($"The save block has format version {version}; this build reads version {FORMAT_VERSION}.");
        }

        var length = BinaryPrimitives.ReadInt32LittleEndian(span[8..]);
        if (length != span.Length - HEADER_LENGTH)
        {
            throw new SaveFormatException($"The save block says its body is {length} bytes long but holds {span.Length - HEADER_LENGTH}.");
        }

        var body = block[HEADER_LENGTH..];
        Span<byte> checksum = stackalloc byte[CHECKSUM_LENGTH];
        SHA256.HashData(body.Span, checksum);
        if (!checksum.SequenceEqual(span.Slice(12, CHECKSUM_LENGTH)))
        {
            throw new SaveFormatException("The save block's body does not match its checksum.");
        }

        return (SaveFormat)span[6] switch
        {
            SaveFormat.Binary => BinarySaveEncoding.Read(body),
            SaveFormat.JSON => JsonSaveEncoding.Read(body),
            var other => throw new SaveFormatException($"The save block names the unknown encoding {(int)other}."),
        };
    }
}
