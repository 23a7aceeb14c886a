/*
 * Turns the bytes of an xwd dump into pixels a test can compare. Read loads the whole file, and
 * the constructor checks the header once and keeps the offsets, byte order and channel masks. The
 * indexer decodes a pixel from the raw bytes at each call, and CountColours goes through it for
 * the whole image, so colours are counted as decoded, with alpha fixed at 255.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Pikerise.E2E.Tests.Imaging;

/// <summary>
/// Reads the window images xwd saves: the X server's own picture of a window, true colour in
/// whole bytes a pixel. Enough of the format to check what a window shows, without an image library.
/// </summary>
public sealed class XwdImage
{
    private const int HEADER_FIELDS = 25;
    private const int Z_PIXMAP = 2;
    private const int COLOUR_ENTRY_BYTES = 12;

    private readonly byte[] file;
    private readonly int pixelsAt;
    private readonly int bytesPerLine;
    private readonly int bytesPerPixel;
    private readonly bool mostSignificantFirst;
    private readonly uint[] masks;

    private XwdImage(byte[] file)
    {
        Span<uint> header = stackalloc uint[HEADER_FIELDS];
        if (file.Length < HEADER_FIELDS * 4)
        {
            throw new InvalidDataException($"An xwd file holds a header of {HEADER_FIELDS * 4} bytes; this one has {file.Length} bytes.");
        }

        for (var i = 0; i < HEADER_FIELDS; i++)
        {
            // The header is big-endian whatever order the pixels use; that order is read from
            // field 7 below.
            header[i] = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(i * 4));
        }

        var (headerSize, format, bitsPerPixel, colourEntries) = ((int)header[0], header[2], (int)header[11], (int)header[19]);
        if (format != Z_PIXMAP || bitsPerPixel is not (24 or 32))
        {
            throw new NotSupportedException($"Only true-colour xwd images of 24 or 32 bits a pixel are read; this one has format {format} and {bitsPerPixel} bits a pixel.");
        }

        this.file = file;
        Width = (int)header[4];
        Height = (int)header[5];
        mostSignificantFirst = header[7] != 0;
        bytesPerLine = (int)header[12];
        bytesPerPixel = bitsPerPixel / 8;
        masks = [header[14], header[15], header[16]];
        // The colour table sits between header and pixels, even in true colour: a header of 104
        // bytes and 256 entries put the pixels at 104 + 256 * 12 = 3176.
        pixelsAt = headerSize + (colourEntries * COLOUR_ENTRY_BYTES);
        if (pixelsAt + ((long)bytesPerLine * Height) > file.Length)
        {
            throw new InvalidDataException($"The image of {Width}x{Height} needs {bytesPerLine * Height} bytes of pixels; the file holds {file.Length - pixelsAt}.");
        }
    }

    public int Width { get; }

    public int Height { get; }

    public Rgba this[int x, int y]
    {
        get
        {
            // Rows step by bytesPerLine, which may include padding. Keep x below Width: a larger
            // one can land in padding or the next row without an exception.
            var at = file.AsSpan(pixelsAt + (y * bytesPerLine) + (x * bytesPerPixel), bytesPerPixel);
            uint value = 0;
            for (var i = 0; i < bytesPerPixel; i++)
            {
                // Bytes 11 22 33 (hex) become 0x112233 with the most significant first, else
                // 0x332211.
                var shift = 8 * (mostSignificantFirst ? bytesPerPixel - 1 - i : i);
                value |= (uint)at[i] << shift;
            }

            return new Rgba(Channel(value, masks[0]), Channel(value, masks[1]), Channel(value, masks[2]), byte.MaxValue);
        }
    }

    public static XwdImage Read(string path) => new(File.ReadAllBytes(path));

    /// <summary>How many different colours the image shows.</summary>
    public int CountColours()
    {
        var colours = new HashSet<Rgba>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                colours.Add(this[x, y]);
            }
        }

        return colours.Count;
    }

    /// <summary>
    /// Mask 0xFF00 takes 0x34 out of 0x123456. Nothing is scaled, so a five-bit mask yields at most
    /// 31.
    /// </summary>
    private static byte Channel(uint value, uint mask) =>
        mask == 0 ? (byte)0 : (byte)((value & mask) >> BitOperations.TrailingZeroCount(mask));
}
