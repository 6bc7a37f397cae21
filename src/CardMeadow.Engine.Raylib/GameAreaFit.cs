using System.Numerics;

namespace CardMeadow.Engine.Raylib;

/// <summary>
/// Where the portrait game area sits in the window: the largest rectangle of the game's aspect that fits,
/// centred, with bars (letterbox or pillarbox) filling the rest. Window coordinates have their origin at the
/// top-left with Y down; game-area screen points have theirs at the bottom-left with Y up, as the engine expects.
/// </summary>
public readonly record struct GameAreaFit(int WindowWidth, int WindowHeight, int X, int Y, int Width, int Height)
{
    public const int DefaultAspectWidth = 9;
    public const int DefaultAspectHeight = 16;

    /// <summary>Fits an area of <paramref name="aspectWidth"/>:<paramref name="aspectHeight"/> into a window.</summary>
    public static GameAreaFit Compute(int windowWidth, int windowHeight,
        int aspectWidth = DefaultAspectWidth, int aspectHeight = DefaultAspectHeight)
    {
        if (aspectWidth <= 0 || aspectHeight <= 0) throw new ArgumentOutOfRangeException(nameof(aspectWidth), "The aspect needs positive sides.");
        // A minimised window reports 0x0; the engine still needs a real area to lay out in.
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        int width, height;
        if ((long)w * aspectHeight <= (long)h * aspectWidth)
        {
            width = w;
            height = (int)((long)w * aspectHeight / aspectWidth);
        }
        else
        {
            height = h;
            width = (int)((long)h * aspectWidth / aspectHeight);
        }
        width = Math.Clamp(width, 1, w);
        height = Math.Clamp(height, 1, h);
        return new GameAreaFit(w, h, (w - width) / 2, (h - height) / 2, width, height);
    }

    /// <summary>The whole window as the game area, for a game that lays itself out for any shape.</summary>
    public static GameAreaFit Whole(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        return new GameAreaFit(w, h, 0, 0, w, h);
    }

    public bool HasBars => Width != WindowWidth || Height != WindowHeight;

    /// <summary>A window point (top-left origin) as a game-area screen point (bottom-left origin, Y up).</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>
    /// Maps the pixels of a draw list made for a <paramref name="pixelWidth"/> x <paramref name="pixelHeight"/>
    /// game area (top-left origin) onto this area of the window.
    /// </summary>
    public Matrix3x2 PixelsToWindow(int pixelWidth, int pixelHeight)
    {
        var sx = pixelWidth > 0 ? Width / (float)pixelWidth : 1f;
        var sy = pixelHeight > 0 ? Height / (float)pixelHeight : 1f;
        return Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateTranslation(X, Y);
    }

    /// <summary>The game area as a window rectangle.</summary>
    public RectI Area => new(X, Y, Width, Height);
}
