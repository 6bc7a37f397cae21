namespace CardMeadow.Engine.Raylib.Tests;

/// <summary>One run of the real app that photographs every screen the tests look at, in turn, in its one window.</summary>
public sealed class ScreenShots : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("cardmeadow-screens-");
    private readonly Lazy<(int ExitCode, string Output)> _run;

    public ScreenShots() =>
        _run = new(() => AppProcess.Run(["--size", $"{Width}x{Height}", "--preview", string.Join(",", ScreenScreenshotTests.Screens.Select(s => s.Screen)), "--screenshot", Folder, "--frames", "90", "--data-dir", _data.FullName]));

    public static string Folder => Path.Combine(TableScreenshotTests.ShotFolder, "screens");

    /// <summary>The picture of a screen; the app runs (once) when the first one is asked for.</summary>
    public (string Path, string Output) Of(string screen)
    {
        var (exitCode, output) = _run.Value;
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        return (System.IO.Path.Combine(Folder, screen + ".png"), output);
    }

    public void Dispose() => _data.Delete(recursive: true);
}

/// <summary>
/// The real app on each screen: each draws a full picture (the pause panels fill the screen), and a dialog shows its
/// cream paper across the middle of the screen over the dimmed table. The pictures are kept to look at.
/// </summary>
public sealed class ScreenScreenshotTests(ScreenShots shots) : IClassFixture<ScreenShots>
{
    private const int Width = ScreenShots.Width;
    private const int Height = ScreenShots.Height;

    /// <summary>Each screen, and whether it is a dialog over the table.</summary>
    public static readonly (string Screen, bool Dialog)[] Screens =
    [
        ("home", false), ("game", false), ("pause", false), ("quit", false), ("back", true),
        ("common", true), ("wanddialog", true), ("levelup", true), ("result", true), ("tasks", true), ("settings", true),
    ];

    public static TheoryData<string, bool> Cases => [.. Screens.Select(s => new TheoryDataRow<string, bool>(s.Screen, s.Dialog))];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_screen_draws_in_the_real_window(string screen, bool dialog)
    {
        Display.SkipUnlessAvailable();
        var (png, output) = shots.Of(screen);
        var shot = Screenshot.Load(png) ?? throw new Xunit.Sdk.XunitException($"No readable PNG at {png}:\n{output}");
        Assert.True(Pixels.DistinctColours(shot) >= 100, $"{screen} looks blank (see {png})");
        if (!dialog) return;
        var paper = LongestPaperRun(shot);
        Assert.True(paper >= Width * 0.6, $"{screen}: expected the dialog's paper across the middle, longest light run {paper} px (see {png})");
    }

    /// <summary>The longest run of cream pixels along any of a few rows through the middle three fifths of the screen.</summary>
    private static int LongestPaperRun(Screenshot shot)
    {
        var best = 0;
        for (var row = Height / 5; row <= Height * 4 / 5; row += Height / 40)
        {
            var run = 0;
            for (var x = 0; x < Width; x++)
            {
                var c = shot.PixelAt(x, row);
                run = c.R > 0.9f && c.G > 0.86f && c.B > 0.76f ? run + 1 : 0;
                best = Math.Max(best, run);
            }
        }
        return best;
    }
}
