namespace Varnak;

/// <summary>What the command line asks of the game beyond normal play: developer aids only, never anything that pays.</summary>
public sealed record GameOptions
{
    public static readonly GameOptions Default = new();

    /// <summary>Show the frame-rate label.</summary>
    public bool ShowFrameRate { get; init; }

    /// <summary>Show the top panel's test button, which opens the developer screen.</summary>
    public bool DeveloperScreen { get; init; }
}
