/*
 * Decodes a PNG into a flat RGB array and offers simple statistics over rectangles of it. Load
 * walks the chunks, joins and inflates the image data, and passes it to Unfilter, which undoes the
 * row filters and drops any alpha. The indexer reads that array, and the statistics go through the
 * indexer. Unsupported variants stop the test with an assertion or an exception.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace FurrowFreight.Desktop.Tests;

/// <summary>Reads the 8-bit RGB or RGBA PNGs the game writes, so tests can look at pixels without a window.</summary>
public sealed class PngPixels
{
    private readonly byte[] _rgb;

    private PngPixels(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Three bytes a pixel, row by row from the top: in an image 10 wide, pixel (2, 1)
            // starts at byte 36.
            int i = (y * Width + x) * 3;
            return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
        }
    }

    public static PngPixels Load(string path)
    {
        var data = File.ReadAllBytes(path);
        Assert.True(data.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), "not a PNG file");
        int width = 0, height = 0, channels = 0;
        // Image data may be split over several IDAT chunks that form one zlib stream, so they are
        // joined before inflating.
        using var idat = new MemoryStream();
        for (int pos = 8; pos < data.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // One byte per channel is assumed throughout the decoding, so other bit depths are
                // refused.
                Assert.Equal(8, body[8]);
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"PNG colour type {body[9]}") };
                // Interlaced images store their rows in another order, which Unfilter does not
                // handle.
                Assert.Equal(0, body[12]);
            }
            else if (type == "IDAT") idat.Write(body);
            // The 12 bytes around a body are its length, type and checksum. The checksum is
            // skipped, not verified.
            pos += 12 + length;
        }
        // Writing left the position at the end, and inflating from there would yield nothing.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngPixels(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var rgb = new byte[width * height * 3];
        // The format treats the row above the first one as zeros, which a new array already holds.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            // Each row is preceded by one byte naming its filter, hence stride + 1.
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            for (int x = 0; x < stride; x++)
            {
                // The neighbours are the same channel to the left, above and above left. Left ones
                // are already decoded because x ascends, and they count as 0 at the row's start.
                int a = x >= channels ? line[x - channels] : 0, b = prev[x], c = x >= channels ? prev[x - channels] : 0;
                // The Paeth filter takes the neighbour nearest to a + b - c. With a = 100, b = 50,
                // c = 60 that is 90, so the distances are 10, 40 and 30 and a wins.
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                // The cast wraps modulo 256 as the filters require: 250 + 10 gives 4.
                line[x] = (byte)(line[x] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                    _ => 0,
                });
            }
            for (int x = 0; x < width; x++)
                for (int k = 0; k < 3; k++) rgb[(y * width + x) * 3 + k] = line[x * channels + k];
            (prev, line) = (line, prev);
        }
        return rgb;
    }

    /// <summary>How many different colours a rectangle holds.</summary>
    public int DistinctColours(int x0, int y0, int w, int h)
    {
        var seen = new HashSet<int>();
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = this[x, y];
                seen.Add(r << 16 | g << 8 | b);
            }
        return seen.Count;
    }

    /// <summary>The mean luminance of a rectangle.</summary>
    public double MeanLuminance(int x0, int y0, int w, int h)
    {
        long sum = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = this[x, y];
                // The weights sum to 100 and each pixel is cut to a whole number: (10, 20, 30)
                // gives 1810 / 100 = 18.
                sum += (r * 30 + g * 59 + b * 11) / 100;
            }
        return sum / (double)(w * h);
    }

    /// <summary>Darkest and brightest luminance in a rectangle.</summary>
    public (int Min, int Max) LuminanceRange(int x0, int y0, int w, int h)
    {
        // Starting at the opposite extremes lets the first pixel set both. An empty rectangle
        // returns (255, 0).
        int min = 255, max = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = this[x, y];
                int l = (r * 30 + g * 59 + b * 11) / 100;
                min = Math.Min(min, l);
                max = Math.Max(max, l);
            }
        return (min, max);
    }
}
