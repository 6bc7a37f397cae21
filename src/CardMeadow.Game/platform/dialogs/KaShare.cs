namespace Varnak;

/// <summary>
/// The messenger share: its texts and one of three pictures, picked at random. The desktop has no messenger, so the
/// share goes nowhere; <see cref="Share2Messenger"/> only prepares what a share would carry.
/// </summary>
public static class KaShare
{
    public static readonly string[] PICTURES = ["ShareMessagePictureA", "ShareMessagePictureB", "ShareMessagePictureC"];

    /// <summary>What one share carries: its localised title, text and button, and the key of its picture.</summary>
    public readonly record struct ShareMessage(string Title, string Content, string Button, string Picture);

    static KaShare() => SingletonRegistry.Register(() => Random = new Random());

    /// <summary>Picks the picture; tests give it a seed.</summary>
    public static Random Random { get; set; } = new();

    public static ShareMessage Share2Messenger() => new(
        Localization.Get("ShareMessageTitle"),
        Localization.Get("ShareMessageContent"),
        Localization.Get("ShareMessageButton"),
        PICTURES[Random.Next(PICTURES.Length)]);
}
