/*
 * Checks how AppOptions.Parse turns command-line arguments into options. Good lines are compared
 * through one summary string, so each case also shows that the options it does not mention keep
 * their defaults. Bad lines must throw a FormatException whose message says what is wrong.
 */
using CardMeadow.App;

namespace CardMeadow.Engine.Raylib.Tests;

public class AppOptionsTests
{
    [Fact]
    public void No_arguments_give_the_default_window_and_no_screenshot()
    {
        var o = AppOptions.Parse([]);

        Assert.Equal((540, 960, null, null, false), (o.Width, o.Height, o.DataDir, o.ScreenshotPath, o.ShowHelp));
    }

    /// <summary>
    /// In the expected text a dash stands for null, and the preview, fps and developer parts appear
    /// only when set. Only the first equals sign separates name from value, so --data-dir=a=b gives
    /// a=b. The X in a size may be upper case, and options after -h are still read.
    /// </summary>
    [Theory]
    [InlineData("--size 1000x800", "1000x800 data=- shot=- frames=10 help=False")]
    [InlineData("--size=720X1280", "720x1280 data=- shot=- frames=10 help=False")]
    [InlineData("--data-dir saves/meadow", "540x960 data=saves/meadow shot=- frames=10 help=False")]
    [InlineData("--data-dir=a=b", "540x960 data=a=b shot=- frames=10 help=False")]
    [InlineData("--screenshot out.png --frames 3", "540x960 data=- shot=out.png frames=3 help=False")]
    [InlineData("--frames=7 --screenshot=o.png --size 600x600", "600x600 data=- shot=o.png frames=7 help=False")]
    [InlineData("--help", "540x960 data=- shot=- frames=10 help=True")]
    [InlineData("--preview pause", "540x960 data=- shot=- frames=10 help=False preview=pause")]
    [InlineData("--preview home,pause --screenshot shots", "540x960 data=- shot=shots frames=10 help=False previews=home+pause")]
    [InlineData("-h --size 100x100", "100x100 data=- shot=- frames=10 help=True")]
    [InlineData("--fps", "540x960 data=- shot=- frames=10 help=False fps")]
    [InlineData("--developer --fps", "540x960 data=- shot=- frames=10 help=False fps developer")]
    public void Reads_each_option_in_both_spellings(string commandLine, string expected)
    {
        // Splitting on spaces stands in for the shell, so a value in these cases cannot contain a
        // space.
        var o = AppOptions.Parse(commandLine.Split(' '));

        // One preview name shows up in Preview; with several, Preview must stay null and the names
        // appear in Previews in the order given.
        Assert.Equal(expected, $"{o.Width}x{o.Height} data={o.DataDir ?? "-"} shot={o.ScreenshotPath ?? "-"} frames={o.ScreenshotFrames} help={o.ShowHelp}"
            + (o.Preview is null ? "" : " preview=" + o.Preview) + (o.Previews.Count > 1 ? " previews=" + string.Join("+", o.Previews) : "")
            + (o.ShowFrameRate ? " fps" : "") + (o.Developer ? " developer" : ""));
    }

    /// <summary>
    /// An empty value counts as missing. A size must have exactly two parts and not be too small:
    /// 10x10 is refused, while 100x100 is accepted above. Flags such as --fps take no value, so
    /// --fps=1 is unknown as a whole. Some options depend on others: --frames and a list of
    /// previews both need --screenshot.
    /// </summary>
    [Theory]
    [InlineData("--size", "--size needs a value")]
    [InlineData("--size 1000", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size -540x960", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size 540x960x2", "--size wants WIDTHxHEIGHT")]
    [InlineData("--screenshot out.png --frames 0", "--frames wants a positive whole number")]
    [InlineData("--screenshot out.png --frames ten", "--frames wants a positive whole number")]
    [InlineData("--frames 5", "--frames only goes with --screenshot")]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("--preview nowhere", "--preview wants one of home, game")]
    [InlineData("--preview home,nowhere --screenshot shots", "--preview wants one of home, game")]
    [InlineData("--preview home,pause", "Several previews go with --screenshot FOLDER")]
    [InlineData("--fullscreen", "Unknown option '--fullscreen'")]
    [InlineData("--fps=1", "Unknown option '--fps=1'")]
    [InlineData("game.sav", "Unknown option 'game.sav'")]
    public void Rejects_bad_command_lines_saying_what_is_wrong(string commandLine, string message)
    {
        // Assert.Throws accepts this exact type only, so another exception escaping from number
        // parsing, such as an overflow, fails the test.
        var ex = Assert.Throws<FormatException>(() => AppOptions.Parse(commandLine.Split(' ')));

        // Only the start is compared, so a message may go on, for instance with the rest of the
        // preview names.
        Assert.StartsWith(message, ex.Message);
    }
}
