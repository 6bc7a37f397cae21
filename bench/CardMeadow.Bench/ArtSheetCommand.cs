using System.Diagnostics;
using System.Numerics;
using CardMeadow.Art;
using CardMeadow.Engine;
using Varnak;

namespace CardMeadow.Bench;

/// <summary>
/// `bench art FOLDER`: paints all the card-table art and lays it out on PNG sheets to look at (every grade's faces
/// in both print sizes, the backs, the backgrounds, the pile outlines, and mock tables at the default window size and
/// at twice it), and prints how long the start-up painting takes.
/// </summary>
internal static class ArtSheetCommand
{
    public const string Name = "art";

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: bench art FOLDER");
            return 2;
        }
        var folder = Directory.CreateDirectory(args[0]).FullName;
        var (art, device, engine) = Measure();
        using var owner = engine;
        // Pictures are painted off the frame loop; a sheet finishes each before reading it, as a frame that draws it would.
        var sheets = new ArtSheets(art, texture =>
        {
            engine.Painting.Finish(texture);
            return device.Pixels(texture);
        });
        for (var grade = 1; grade <= ConstData.MAX_CARD_GRADE; grade++)
        {
            var clock = Stopwatch.StartNew();
            _ = art.CardGrades[grade - 1].spriteCardNormalNumber;
            engine.Painting.FinishAll();
            Console.WriteLine($"  grade {grade} painted on first use in {clock.Elapsed.TotalMilliseconds,7:F1} ms");
            foreach (var large in new[] { false, true })
                sheets.Faces(grade, large).Save(Path.Combine(folder, $"faces_grade{grade}{(large ? "_large" : "")}.png"));
            sheets.Table(grade, large: false, zoom: 1).Save(Path.Combine(folder, $"table_grade{grade}.png"));
        }
        sheets.Table(1, large: false, zoom: 2).Save(Path.Combine(folder, "table_grade1_2x.png"));
        sheets.Table(4, large: false, zoom: 2).Save(Path.Combine(folder, "table_grade4_2x.png"));
        sheets.Table(1, large: true, zoom: 1).Save(Path.Combine(folder, "table_large.png"));
        sheets.Table(3, large: true, zoom: 2).Save(Path.Combine(folder, "table_grade3_large_2x.png"));
        Timed("23 backs and thumbnails", () => sheets.Backs().Save(Path.Combine(folder, "backs.png")));
        Timed("23 backgrounds and thumbnails", () => sheets.Backgrounds().Save(Path.Combine(folder, "backgrounds.png")));
        foreach (var index in new[] { 0, 5, 7, 16 }) sheets.Background(index).Save(Path.Combine(folder, $"background_{index}.png"));
        sheets.Slots().Save(Path.Combine(folder, "slots.png"));
        sheets.Previews().Save(Path.Combine(folder, "previews.png"));
        Console.WriteLine($"sheets written to {folder}");
        return 0;
    }

    /// <summary>Paints the start-up set twice: the first time includes compiling the painters, as a real start does.</summary>
    private static (GameArt Art, PixelKeepingPlatform.KeepingDevice Device, CardMeadow.Engine.Engine Engine) Measure()
    {
        // The processor time adds up every thread (painters side by side, the compiler in the background): what one core
        // would spend. The wall time is what a start waits here, on this many cores.
        Console.WriteLine($"start-up painting (grade 1, default back and background, pile outlines), {Environment.ProcessorCount} cores");
        (GameArt, PixelKeepingPlatform.KeepingDevice, CardMeadow.Engine.Engine) last = default;
        foreach (var run in new[] { "first (cold)", "second (warm)" })
        {
            var platform = new PixelKeepingPlatform();
            var engine = new CardMeadow.Engine.Engine(new EngineOptions { Platform = platform, Store = new MemoryKeyValueStore() });
            var process = Process.GetCurrentProcess();
            var cpu = process.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            var art = new GameArt(engine, ConstData.MAX_CARD_GRADE);
            engine.Painting.FinishAll();
            var wall = clock.Elapsed.TotalMilliseconds;
            process.Refresh();
            var spent = (process.TotalProcessorTime - cpu).TotalMilliseconds;
            Console.WriteLine($"  {run,-14} {wall,7:F1} ms wall, {spent,7:F1} ms of processor time, {art.TexturesMade} textures");
            last.Item3?.Dispose();
            last = (art, platform.Device, engine);
        }
        return last;
    }

    private static void Timed(string what, Action action)
    {
        var clock = Stopwatch.StartNew();
        action();
        Console.WriteLine($"  {what,-30} {clock.Elapsed.TotalMilliseconds,7:F1} ms (painting and sheet)");
    }
}
