using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// Collects pictures to paint, packs them into one texture (so a whole card face draws from one texture) and hands
/// out their sprites at once; the texture is painted off the frame loop (<see cref="PaintQueue"/>) and kept in the
/// painted pictures cache. On a device that renders no pixels nothing is painted: the texture only gets its size.
/// Painters may run on any thread, several at once: they draw only on the picture they are given.
/// </summary>
internal sealed class SpriteAtlas(string name, int gap = SpriteAtlas.DefaultGap)
{
    /// <summary>Wide gaps: a sprite drawn at a quarter of its size samples a mipmap level where neighbours would bleed in.</summary>
    public const int DefaultGap = 12;
    private const int MaxWidth = 2048;

    private readonly List<Entry> _entries = [];

    private sealed record Entry(string Name, int Width, int Height, Vector2 OriginPx, float PixelsPerUnit, Action<Picture> Paint);

    public int Count => _entries.Count;

    /// <summary>
    /// Adds a picture of <paramref name="width"/> x <paramref name="height"/> pixels whose point
    /// <paramref name="originPx"/> (Y down) becomes the sprite's pivot; returns its index in <see cref="Build"/>'s result.
    /// </summary>
    public int Add(string spriteName, int width, int height, Vector2 originPx, float pixelsPerUnit, Action<Picture> paint)
    {
        _entries.Add(new Entry(spriteName, width, height, originPx, pixelsPerUnit, paint));
        return _entries.Count - 1;
    }

    /// <summary>A picture whose pivot is its centre.</summary>
    public int AddCentred(string spriteName, int width, int height, float pixelsPerUnit, Action<Picture> paint) =>
        Add(spriteName, width, height, new Vector2(width / 2f, height / 2f), pixelsPerUnit, paint);

    public Sprite[] Build(PaintQueue painting)
    {
        var (rects, width, height) = Pack();
        // What the pictures are is told by their names, sizes and pivots; how they look, by the code's version.
        var key = string.Join(";", _entries.Select((e, i) => $"{e.Name} {rects[i]} {e.OriginPx} {e.PixelsPerUnit}"));
        var texture = painting.Paint(name, width, height, () =>
        {
            var rgba = Paint(rects, width, height);
            EdgeBleed.Apply(rgba, width, height);
            return rgba;
        }, TextureFilter.Trilinear, key);
        return [.. _entries.Select((e, i) => new Sprite(e.Name, texture, rects[i], e.PixelsPerUnit,
            CardSpriteFrame.PivotFor(e.OriginPx, e.Width, e.Height)))];
    }

    // Each picture is painted on its own, which keeps it from spilling into its neighbours and lets the pictures be
    // painted side by side on several cores; they are copied in as bytes.
    private byte[] Paint(RectI[] rects, int width, int height)
    {
        if (_entries.Count == 1 && rects[0] == new RectI(0, 0, width, height)) return PaintEntry(0);
        var painted = new byte[_entries.Count][];
        Parallel.For(0, _entries.Count, i => painted[i] = PaintEntry(i));
        var sheet = new byte[width * height * 4];
        for (var i = 0; i < _entries.Count; i++)
        {
            var r = rects[i];
            for (var y = 0; y < r.Height; y++)
                Array.Copy(painted[i], y * r.Width * 4, sheet, ((r.Y + y) * width + r.X) * 4, r.Width * 4);
        }
        return sheet;
    }

    private byte[] PaintEntry(int index)
    {
        var e = _entries[index];
        var picture = new Picture(e.Width, e.Height);
        e.Paint(picture);
        return picture.ToRgba();
    }

    // Shelves of the tallest pictures first; of a few widths, the one that wastes least.
    private (RectI[] Rects, int Width, int Height) Pack()
    {
        var widest = _entries.Max(e => e.Width) + 2 * gap;
        var row = _entries.Sum(e => e.Width + gap) + gap;
        var side = (int)Math.Ceiling(Math.Sqrt(_entries.Sum(e => (long)(e.Width + gap) * (e.Height + gap))));
        return Enumerable.Range(0, 9)
            .Select(k => Math.Clamp(side * (8 + k) / 10, widest, Math.Max(widest, Math.Min(row, MaxWidth))))
            .Distinct()
            .Select(PackInto)
            .MinBy(p => (long)p.Width * p.Height);
    }

    private (RectI[] Rects, int Width, int Height) PackInto(int width)
    {
        var rects = new RectI[_entries.Count];
        int x = gap, y = gap, shelf = 0;
        foreach (var i in Enumerable.Range(0, _entries.Count).OrderByDescending(i => _entries[i].Height))
        {
            var e = _entries[i];
            if (x + e.Width + gap > width)
            {
                x = gap;
                y += shelf + gap;
                shelf = 0;
            }
            rects[i] = new RectI(x, y, e.Width, e.Height);
            x += e.Width + gap;
            shelf = Math.Max(shelf, e.Height);
        }
        return (rects, rects.Max(r => r.Right) + gap, y + shelf + gap);
    }
}
