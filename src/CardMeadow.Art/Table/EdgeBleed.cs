using System.Runtime.InteropServices;

namespace CardMeadow.Art;

/// <summary>
/// Gives fully transparent pixels the colour of nearby painted ones. Textures are filtered and mipmapped with straight
/// alpha, so transparent black around a shape would otherwise darken its edges when it is drawn small.
/// </summary>
internal static class EdgeBleed
{
    public static void Apply(byte[] rgba, int width, int height)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba.AsSpan());
        if (!pixels.ContainsAnyExceptInRange(0x01000000u, 0xFFFFFFFFu)) return;
        var known = new bool[pixels.Length];
        for (var i = 0; i < pixels.Length; i++) known[i] = rgba[4 * i + 3] > 0;
        // Two sweeps, each taking colour from the neighbours already visited; the alpha stays 0.
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = y * width + x;
                if (known[i]) continue;
                var from = x > 0 && known[i - 1] ? i - 1 : y > 0 && known[i - width] ? i - width : -1;
                if (from < 0) continue;
                pixels[i] = pixels[from] & 0x00FFFFFFu;
                known[i] = true;
            }
        for (var y = height - 1; y >= 0; y--)
            for (var x = width - 1; x >= 0; x--)
            {
                var i = y * width + x;
                if (known[i]) continue;
                var from = x < width - 1 && known[i + 1] ? i + 1 : y < height - 1 && known[i + width] ? i + width : -1;
                if (from < 0) continue;
                pixels[i] = pixels[from] & 0x00FFFFFFu;
                known[i] = true;
            }
    }
}
