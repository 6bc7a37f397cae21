namespace CardMeadow.Engine.Raylib;

/// <summary>How the window host is set up.</summary>
public sealed record RaylibHostOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string Title { get; init; } = "Card Meadow";

    /// <summary>The window's initial size in pixels; it stays resizable.</summary>
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>The smallest size the window can be made, in pixels; 0 = no limit.</summary>
    public int MinWidth { get; init; }
    public int MinHeight { get; init; }

    /// <summary>The game area is the whole window, whatever its shape; otherwise an area of <see cref="AspectWidth"/>:<see cref="AspectHeight"/> is fitted into it.</summary>
    public bool FillWindow { get; init; }

    /// <summary>The game area's aspect (portrait 9:16) when it does not fill the window; it is fitted into the window and centred.</summary>
    public int AspectWidth { get; init; } = GameAreaFit.DefaultAspectWidth;
    public int AspectHeight { get; init; } = GameAreaFit.DefaultAspectHeight;

    /// <summary>The colour of the bars around the game area; null = a dark version of the camera's clear colour.</summary>
    public Color? BarColor { get; init; }

    public bool Msaa { get; init; } = true;

    /// <summary>When set, the host writes a PNG of frame <see cref="ScreenshotFrame"/> to this path and ends the loop.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The frame (counting from 1) that <see cref="ScreenshotPath"/> captures.</summary>
    public int ScreenshotFrame { get; init; } = 10;

    /// <summary>
    /// When set, every frame advances the game by this many seconds and the loop runs as fast as it can, so a given
    /// frame shows the same moment however fast the machine is (screenshots); null = the measured frame time.
    /// </summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>
    /// Where Raylib's own messages go (its start-up report is logged as debug); null = discarded.
    /// Raylib's audio thread may call it too.
    /// </summary>
    public Action<LogSeverity, string>? Log { get; init; }
}
