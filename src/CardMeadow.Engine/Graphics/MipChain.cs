namespace CardMeadow.Engine;

/// <summary>
/// The mipmap levels of a picture, made on the CPU so a device need not make them in the frame that uploads it:
/// level 0 (the picture), then each level half the one before (rounded down, at least 1), down to 1x1, all in one
/// RGBA buffer. Each pixel of a level averages the 2x2 below it weighted by alpha, so clear pixels lend no colour.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a chain of this size has.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            levels++;
        }
        return levels;
    }

    /// <summary>The bytes of a whole chain of this size.</summary>
    public static int Length(int width, int height)
    {
        var length = width * height * 4;
        while (width > 1 || height > 1)
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            length += width * height * 4;
        }
        return length;
    }

    /// <summary>The chain of a picture of <paramref name="width"/> x <paramref name="height"/> RGBA pixels (straight alpha).</summary>
    public static byte[] Build(byte[] rgba, int width, int height)
    {
        var chain = new byte[Length(width, height)];
        rgba.AsSpan(0, width * height * 4).CopyTo(chain);
        Fill(chain, width, height);
        return chain;
    }

    /// <summary>Makes the smaller levels of a chain whose level 0 is in place (a buffer of <see cref="Length"/> bytes).</summary>
    public static void Fill(Span<byte> chain, int width, int height)
    {
        if (chain.Length < Length(width, height)) throw new ArgumentException($"A chain of {width}x{height} needs {Length(width, height)} bytes.", nameof(chain));
        var at = 0;
        while (width > 1 || height > 1)
        {
            var (w, h) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            var next = at + width * height * 4;
            Halve(chain.Slice(at, width * height * 4), width, height, chain.Slice(next, w * h * 4), w, h);
            (at, width, height) = (next, w, h);
        }
    }

    private static void Halve(ReadOnlySpan<byte> from, int width, int height, Span<byte> to, int w, int h)
    {
        for (var y = 0; y < h; y++)
        {
            var y0 = Math.Min(2 * y, height - 1);
            var y1 = Math.Min(2 * y + 1, height - 1);
            for (var x = 0; x < w; x++)
            {
                var x0 = Math.Min(2 * x, width - 1);
                var x1 = Math.Min(2 * x + 1, width - 1);
                int r = 0, g = 0, b = 0, a = 0;
                Add(from, (y0 * width + x0) * 4, ref r, ref g, ref b, ref a);
                Add(from, (y0 * width + x1) * 4, ref r, ref g, ref b, ref a);
                Add(from, (y1 * width + x0) * 4, ref r, ref g, ref b, ref a);
                Add(from, (y1 * width + x1) * 4, ref r, ref g, ref b, ref a);
                var o = (y * w + x) * 4;
                if (a == 0)
                {
                    // All clear: keep the colour the edge bleed gave them, for the next level's neighbours.
                    for (var c = 0; c < 3; c++)
                        to[o + c] = (byte)((from[(y0 * width + x0) * 4 + c] + from[(y0 * width + x1) * 4 + c] + from[(y1 * width + x0) * 4 + c] + from[(y1 * width + x1) * 4 + c] + 2) / 4);
                    to[o + 3] = 0;
                    continue;
                }
                to[o] = (byte)((r + a / 2) / a);
                to[o + 1] = (byte)((g + a / 2) / a);
                to[o + 2] = (byte)((b + a / 2) / a);
                to[o + 3] = (byte)((a + 2) / 4);
            }
        }
    }

    private static void Add(ReadOnlySpan<byte> p, int i, ref int r, ref int g, ref int b, ref int a)
    {
        int alpha = p[i + 3];
        r += p[i] * alpha;
        g += p[i + 1] * alpha;
        b += p[i + 2] * alpha;
        a += alpha;
    }
}
