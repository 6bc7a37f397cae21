using System.Globalization;

namespace CardMeadow.App;

/// <summary>The command line of the game.</summary>
internal sealed record AppOptions
{
    public const int DefaultScreenshotFrames = 10;

    /// <summary>The help text; the preview names come from the previews themselves, so the list never goes stale.</summary>
    public static string Usage => $"""
        Usage: CardMeadow [options]

          --data-dir PATH    folder for the player's data and the log
                             (default: $CARDMEADOW_DATA_DIR, else $XDG_DATA_HOME/cardmeadow,
                             else ~/.local/share/cardmeadow)
          --size WxH         window size in pixels (default 540x960, at least 360x600);
                             any shape: a wide window gets a wide table
          --screenshot PATH  write a PNG of the window after --frames frames, then exit
                             (each frame then counts as 1/60 s, however fast the machine)
          --frames N         frames to run before the screenshot (default 10)
          --preview SCREEN   open a screen after start, to look at it, on a throwaway
                             profile (the player's data is not touched); several, joined
                             by commas, with --screenshot FOLDER: one PNG each, in one run:
        {WrapNames(ScreenPreview.Names, 21, 72)}
          --fps              show the frame rate (the last second and the average)
          --developer        show the developer button, which opens the developer screen
          --help             show this text
        """;

    /// <summary>The names joined by ", " and wrapped at <paramref name="width"/>, each line indented.</summary>
    private static string WrapNames(IReadOnlyList<string> names, int indent, int width)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        for (var i = 0; i < names.Count; i++)
        {
            var word = names[i] + (i + 1 < names.Count ? "," : "");
            if (line.Length > 0 && indent + line.Length + 1 + word.Length > width)
            {
                lines.Add(new string(' ', indent) + line);
                line.Clear();
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        if (line.Length > 0) lines.Add(new string(' ', indent) + line);
        return string.Join("\n", lines);
    }

    public string? DataDir { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string? ScreenshotPath { get; init; }
    public int ScreenshotFrames { get; init; } = DefaultScreenshotFrames;
    public bool ShowHelp { get; init; }

    /// <summary>The screens to open (each in a game of its own, photographed in turn when there are several).</summary>
    public IReadOnlyList<string> Previews { get; init; } = [];

    /// <summary>The screen to open when there is one.</summary>
    public string? Preview => Previews.Count == 1 ? Previews[0] : null;

    public bool ShowFrameRate { get; init; }
    public bool Developer { get; init; }

    /// <summary>What the game itself is told of the command line.</summary>
    public Varnak.GameOptions Game => new() { ShowFrameRate = ShowFrameRate, DeveloperScreen = Developer };

    /// <summary>Reads <c>--name value</c> and <c>--name=value</c>; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        var framesGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            string Value() => inline ?? (i + 1 < args.Count ? args[++i] : throw new FormatException($"{name} needs a value."));
            switch (name)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--fps" when inline is null:
                    options = options with { ShowFrameRate = true };
                    break;
                case "--developer" when inline is null:
                    options = options with { Developer = true };
                    break;
                case "--data-dir":
                    options = options with { DataDir = NonEmpty(name, Value()) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = NonEmpty(name, Value()) };
                    break;
                case "--frames":
                    options = options with { ScreenshotFrames = PositiveInt(name, Value()) };
                    framesGiven = true;
                    break;
                case "--preview":
                    var screens = Value().Split(',', StringSplitOptions.TrimEntries);
                    foreach (var screen in screens)
                        if (!ScreenPreview.Names.Contains(screen)) throw new FormatException($"--preview wants one of {string.Join(", ", ScreenPreview.Names)}, not '{screen}'.");
                    options = options with { Previews = screens };
                    break;
                case "--size":
                    var (w, h) = ParseSize(Value());
                    options = options with { Width = w, Height = h };
                    break;
                default:
                    throw new FormatException($"Unknown option '{args[i]}'.");
            }
        }
        if (framesGiven && options.ScreenshotPath is null) throw new FormatException("--frames only goes with --screenshot.");
        if (options.Previews.Count > 1 && options.ScreenshotPath is null) throw new FormatException("Several previews go with --screenshot FOLDER.");
        return options;
    }

    /// <summary>Parses "WxH" (e.g. 540x960); each side between 64 and 16384 pixels.</summary>
    public static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && TryPixels(parts[0], out var w) && TryPixels(parts[1], out var h)) return (w, h);
        throw new FormatException($"--size wants WIDTHxHEIGHT in pixels (64 to 16384), not '{text}'.");

        static bool TryPixels(string s, out int v) =>
            int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out v) && v is >= 64 and <= 16384;
    }

    private static (string Name, string? Value) Split(string arg)
    {
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException($"{name} needs a value.") : value;

    private static int PositiveInt(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"{name} wants a positive whole number, not '{value}'.");
}
