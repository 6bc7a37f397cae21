namespace CardMeadow.Engine.Raylib.Tests;

/// <summary>The real program, started as a player would: the pictures it leaves, its data folder, how it ends.</summary>
public sealed class AppTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("cardmeadow-app-");

    public void Dispose() => _dir.Delete(recursive: true);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 1000)]
    [InlineData(900, 600)]
    [InlineData(600, 1200)]
    [InlineData(300, 400)]
    public void The_table_fills_the_whole_window_whatever_its_shape(int width, int height)
    {
        Display.SkipUnlessAvailable();
        var png = Path.Combine(_dir.FullName, "shots", $"{width}x{height}.png");

        var (exitCode, output) = AppProcess.Run(
            ["--size", $"{width}x{height}", "--screenshot", png, "--frames", "5", "--data-dir", Path.Combine(_dir.FullName, "data"), "--preview", "home"]);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var shot = Screenshot.Load(png) ?? throw new Xunit.Sdk.XunitException($"No readable PNG at {png}:\n{output}");
        // A window asked smaller than the least size opens at the least size.
        var (w, h) = (Math.Max(width, Varnak.TableLayout.MIN_WINDOW_WIDTH), Math.Max(height, Varnak.TableLayout.MIN_WINDOW_HEIGHT));
        Assert.Equal((w, h), (shot.Width, shot.Height));
        Assert.True(Pixels.DistinctColours(shot) >= 40, "the table with its cards draws many colours");

        // The table's felt in the middle of the window, below the cards and above the bottom bar, reaches the edges: no dark bars.
        var felt = shot.PixelAt(w / 2, h * 11 / 20);
        static float Brightness(Color c) => c.R + c.G + c.B;
        foreach (var edge in new[] { shot.PixelAt(1, h / 2), shot.PixelAt(w - 2, h / 2) })
            Assert.True(Brightness(edge) > Brightness(felt) * 0.6f, $"the window's edge shows the table, not a dark bar ({edge.ToHex()})");
    }

    [Fact]
    public void The_data_folder_comes_from_the_environment_and_holds_the_log()
    {
        Display.SkipUnlessAvailable();
        var data = Path.Combine(_dir.FullName, "from-env", "nested");
        var png = Path.Combine(_dir.FullName, "env.png");

        var (exitCode, output) = AppProcess.Run(["--screenshot", png, "--frames", "2"],
            new Dictionary<string, string?> { ["CARDMEADOW_DATA_DIR"] = data });

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, "cardmeadow.log"));
        Assert.Contains($"data folder {data}", log);
        Assert.Contains("Raylib: ", log);          // Raylib's own report is kept in our log
        Assert.Contains("Screenshot written", log);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void Asked_to_end_the_app_closes_like_its_window_and_exits_cleanly(string signal)
    {
        Display.SkipUnlessAvailable();
        using var app = AppProcess.Start(["--data-dir", Path.Combine(_dir.FullName, "data")]);
        app.WaitForOutput("Window open");

        app.Signal(signal);

        Assert.Equal(0, app.WaitForExit());
        Assert.Contains("Card Meadow closed.", app.Output);
    }

    [Theory]
    [InlineData("--size 12", 2, "--size wants WIDTHxHEIGHT")]
    [InlineData("--help", 0, "--data-dir PATH")]
    [InlineData("--data-dir {tmp}", 1, "No display to open the window on")]   // and no crash
    public void The_command_line_and_the_display_are_checked_before_any_window_opens(string args, int expectedExit, string expectedText)
    {
        var (exitCode, output) = AppProcess.Run(args.Replace("{tmp}", _dir.FullName).Split(' '), Display.None);

        Assert.Equal(expectedExit, exitCode);
        Assert.Contains(expectedText, output);
    }
}
