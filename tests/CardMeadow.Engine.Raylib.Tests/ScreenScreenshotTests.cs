namespace CardMeadow.Engine.Raylib.Tests;

/// <summary>
/// The real app opened on one screen at a time: each draws a full picture (the pause panels fill the screen), and a
/// dialog shows its cream paper across the middle of the screen over the dimmed table. The pictures are kept to look at.
/// </summary>
public sealed class ScreenScreenshotTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("cardmeadow-screens-");

    public void Dispose() => _data.Delete(recursive: true);

    [Theory]
    [InlineData("home", false)]
    [InlineData("game", false)]
    [InlineData("pause", false)]
    [InlineData("quit", false)]
    [InlineData("back", true)]
    [InlineData("common", true)]
    [InlineData("wanddialog", true)]
    [InlineData("levelup", true)]
    [InlineData("result", true)]
    [InlineData("tasks", true)]
    [InlineData("settings", true)]
    public void Each_screen_draws_in_the_real_window(string screen, bool dialog)
    {
        Display.SkipUnlessAvailable();
        var png = Path.Combine(TableScreenshotTests.ShotFolder, $"screen-{screen}.png");
        var (exitCode, output) = AppProcess.Run(["--size", $"{Width}x{Height}", "--preview", screen, "--screenshot", png, "--frames", "90", "--data-dir", _data.FullName]);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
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
