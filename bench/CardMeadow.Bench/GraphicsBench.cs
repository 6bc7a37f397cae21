using System.Diagnostics;
using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Bench;

/// <summary>
/// Picture and text figures: a 300x440 card picture (rounded rectangles, gradients, text, a blurred shadow),
/// filling a glyph atlas, and laying out a paragraph. Option: a repeat count (default 20).
/// </summary>
internal static class GraphicsBench
{
    private const string Paragraph =
        "Move every card to the foundations, ace to king, one suit each. <color=#D01C2B>Red</color> and black cards "
        + "alternate down the tableau; an empty column takes a king. Tap the stock to turn cards, #coin# for hints. "
        + "Undo as often as you like: the daily challenge keeps your best time and the fewest moves you needed.";

    public static void Run(string[] args)
    {
        var repeats = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20;
        var face = FontFace.Parse(File.ReadAllBytes(Path.Combine(AssetLoader.DefaultRoot, BundledFonts.Sans)));
        Console.WriteLine($"graphics bench, {repeats} repeats");

        Measure("card picture 300x440", repeats, () => DrawCard(face));
        Measure("glyph atlas, 94 glyphs x 10 sizes", repeats, () => FillAtlas(face));

        var icons = new InlineIcons();
        icons.Register("coin", new Sprite("coin", Texture.Describe("coin", 32, 32), 100));
        var options = new TextLayoutOptions { Font = face, Size = 0.3f, BoxWidth = 4.5f, Icons = icons };
        Measure($"layout of a {Paragraph.Length}-character paragraph", repeats * 50, () => TextLayout.Create(Paragraph, options));
    }

    private static void Measure(string what, int repeats, Action action)
    {
        // Long enough for the JIT to replace the first, unoptimised code of the hot loops.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.ElapsedMilliseconds < 1000) action();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < repeats; i++) action();
        clock.Stop();
        var perRun = clock.Elapsed.TotalMilliseconds / repeats;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / repeats;
        Console.WriteLine($"  {what,-45} {perRun,9:0.000} ms  {bytes / 1024.0,10:0.0} KiB allocated");
    }

    private static void DrawCard(FontFace face)
    {
        var picture = new Picture(300, 440);
        picture.Clear(Color.FromHex("#1E6B3A"));
        var card = VectorPath.RoundedRect(20, 20, 260, 380, 20);
        picture.DrawShadow(card, new Shadow(new Vector2(0, 8), 16, new Color(0, 0, 0, 0.5f)));
        picture.Fill(card, new LinearGradient(new Vector2(0, 20), new Vector2(0, 400), Color.White, Color.FromHex("#E4DDCC")));
        picture.Stroke(card, Color.FromHex("#A09880"), new StrokeStyle(2));
        picture.Fill(VectorPath.RoundedRect(40, 40, 220, 340, 12),
            new RadialGradient(new Vector2(150, 210), 200, Color.White.WithAlpha(0), Color.FromHex("#D8C8A0").WithAlpha(0.5f)));
        picture.DrawText(face, "K\u2660", 34, 80, 44, Color.Black);
        picture.DrawText(face, "\u2665\u2663\u2666", 70, 260, 60, Color.FromHex("#D01C2B"));
        picture.ToRgba();
    }

    private static void FillAtlas(FontFace face)
    {
        using var atlas = new GlyphAtlas(new DiscardingDevice());
        for (var size = 12; size <= 48; size += 4)
            for (var c = '!'; c <= '~'; c++) atlas.GetGlyph(face, face.GetGlyphIndex(c), size);
    }

    /// <summary>Asks for pixels, so glyphs are rasterized, and throws them away.</summary>
    private sealed class DiscardingDevice : IGraphicsDevice
    {
        public bool RendersPixels => true;
        public Texture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba, TextureFilter filter) => Texture.Describe(name, width, height, filter);
        public void Realise(Texture texture, ReadOnlySpan<byte> rgba) { }
        public void UpdateTexture(Texture texture, RectI region, ReadOnlySpan<byte> rgba) { }
        public Texture? LoadTexture(string name, byte[] encoded, TextureFilter filter) => null;
        public void Release(Texture texture) { }
    }
}
