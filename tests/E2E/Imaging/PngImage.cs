/*
 * Decodes a PNG into one flat array of samples and answers questions about its pixels. Decode
 * checks the signature, walks the chunks to collect the header fields and the compressed data, and
 * rejects unsupported formats before it unpacks anything. Inflate then yields the filtered rows,
 * and Unfilter turns them into plain samples from the top row down, because a row can depend on
 * the one above. Count and Find read the finished image through the indexer.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Pikerise.Engine.Rendering;

namespace Pikerise.E2E.Tests.Imaging;

/// <summary>
/// Reads the PNG files the app writes: 8-bit RGB or RGBA, not interlaced. Enough of the
/// format to check a screenshot without an image library.
/// </summary>
public sealed class PngImage
{
    private const int COLOUR_TYPE_RGB = 2;
    private const int COLOUR_TYPE_RGBA = 6;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly byte[] samples;
    private readonly int channels;

    private PngImage(int width, int height, int channels, byte[] samples)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.samples = samples;
    }

    public int Width { get; }

    public int Height { get; }

    public Rgba this[int x, int y]
    {
        get
        {
            // Pixels lie row by row without padding: with a width of 10 and 4 channels, (2, 1)
            // starts at (10 + 2) * 4 = 48. x must stay below Width, or the index falls in a later
            // row.
            var at = ((y * Width) + x) * channels;
            return new Rgba(samples[at], samples[at + 1], samples[at + 2], channels == 4 ? samples[at + 3] : byte.MaxValue);
        }
    }

    /// <summary>How many pixels of the rectangle from (<paramref name="left"/>, <paramref name="top"/>) match; the whole image when no rectangle is given.</summary>
    public int Count(Func<Rgba, bool> matches, int left = 0, int top = 0, int? width = null, int? height = null)
    {
        // The defaults are the full width and height, not what remains after left and top, so a
        // caller that moves the start must also give the size.
        var (right, bottom) = (left + (width ?? Width), top + (height ?? Height));
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                count += matches(this[x, y]) ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>How many pixels of <paramref name="frame"/>'s rows from <paramref name="fromY"/> to <paramref name="toY"/> (fractions of its height) match, and where they are on average.</summary>
    public PixelSpread Find(Func<Rgba, bool> matches, Letterbox frame, float fromY, float toY)
    {
        // The sums are long because coordinates add up fast: if all of a 2000x2000 image matched,
        // sumX would be 3,998,000,000, beyond an int.
        var (count, sumX, sumY) = (0, 0L, 0L);
        // The end row is excluded, so bands that share a bound do not overlap: 0.25 to 0.5 of a
        // 960-row frame at Y 0 covers rows 240 to 479.
        for (var y = frame.Y + (int)(fromY * frame.Height); y < frame.Y + (int)(toY * frame.Height); y++)
        {
            for (var x = frame.X; x < frame.X + frame.Width; x++)
            {
                if (matches(this[x, y]))
                {
                    (count, sumX, sumY) = (count + 1, sumX + x, sumY + y);
                }
            }
        }

        // Without a match the means would be 0 / 0, which is NaN for floats, so zeros are returned
        // and callers must look at Count first.
        return count == 0 ? new PixelSpread(0, 0f, 0f) : new PixelSpread(count, (float)sumX / count, (float)sumY / count);
    }

    public static PngImage Read(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (!file.AsSpan().StartsWith(Signature))
        {
            throw new InvalidDataException("The file does not start with the PNG signature.");
        }

        // The zeros make a file without an IHDR chunk fail the format check after the loop.
        int width = 0, height = 0, bitDepth = 0, colourType = 0, interlace = 0;
        using var compressed = new MemoryStream();
        var offset = Signature.Length;
        while (offset + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset));
            var type = Encoding.ASCII.GetString(file, offset + 4, 4);
            var body = file.AsSpan(offset + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                bitDepth = body[8];
                colourType = body[9];
                interlace = body[12];
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are pieces of a single zlib stream, cut at arbitrary points, so
                // they are joined before inflating.
                compressed.Write(body);
            }
            else if (type == "IEND")
            {
                break;
            }

            // The 12 bytes around a body are its length, its type and the checksum after it, 4
            // each; the checksum is skipped unread.
            offset += 12 + length;
        }

        if (width <= 0 || height <= 0 || bitDepth != 8 || colourType is not (COLOUR_TYPE_RGB or COLOUR_TYPE_RGBA) || interlace != 0)
        {
            throw new NotSupportedException(
                $"Only 8-bit RGB or RGBA PNGs without interlacing are read; this one is {width}x{height}, depth {bitDepth}, colour type {colourType}, interlace {interlace}.");
        }

        var channels = colourType == COLOUR_TYPE_RGBA ? 4 : 3;
        // Writing left the position at the end, where the inflater would find no data.
        compressed.Position = 0;
        return new PngImage(width, height, channels, Unfilter(Inflate(compressed), width, height, channels));
    }

    private static byte[] Inflate(Stream compressed)
    {
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        return raw.ToArray();
    }

    /// <summary>Undoes the per-row filters; each row of the stream starts with its filter type.</summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Each row takes one filter byte plus its samples: 540x960 in RGB needs 960 * (1620 + 1) =
        // 1,556,160 bytes. Bytes beyond that are ignored.
        if (raw.Length < height * (stride + 1))
        {
            throw new InvalidDataException($"The image data holds {raw.Length} bytes, short of {height * (stride + 1)}.");
        }

        var samples = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var row = samples.AsSpan(y * stride, stride);
            // The first row has none above it, and the format treats the missing one as zeros.
            var above = y == 0 ? new byte[stride] : samples.AsSpan((y - 1) * stride, stride);
            for (var i = 0; i < stride; i++)
            {
                // The neighbour to the left is the same channel of the previous pixel, hence
                // channels bytes back, and it is read from the already restored row, not from the
                // filtered source.
                int left = i >= channels ? row[i - channels] : 0;
                int up = above[i];
                int upLeft = i >= channels ? above[i - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Row {y} has the unknown filter type {filter}."),
                };
                // PNG filters work modulo 256, so the cast must wrap: 200 + 100 = 300 is stored as
                // 44.
                row[i] = (byte)(source[i] + predictor);
            }
        }

        return samples;
    }

    /// <summary>
    /// Picks the neighbour closest to left + up - upLeft. For 10, 20 and 12 the estimate is 18, the
    /// distances are 8, 2 and 6, and up wins. Ties go to left, then up; the format fixes that
    /// order, and another one would restore wrong samples.
    /// </summary>
    private static int Paeth(int left, int up, int upLeft)
    {
        var estimate = left + up - upLeft;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toUpLeft = Math.Abs(estimate - upLeft);
        if (toLeft <= toUp && toLeft <= toUpLeft)
        {
            return left;
        }

        return toUp <= toUpLeft ? up : upLeft;
    }
}
