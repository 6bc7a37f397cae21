using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>The repeating ornament that covers a card back's panel.</summary>
internal enum BackPattern { Lattice, Argyle, Dots, Chevron, Waves, Rings, Scales, Stars, Checks, Stripes, Honeycomb, Plaid, Rosettes, Rays, Frames }

/// <summary>The picture in a card back's central medallion; <see cref="None"/> leaves the pattern whole.</summary>
internal enum BackEmblem { None, Daisy, Star, Diamond, Crown, Heart, Clover, Sun, Moon }

/// <summary>
/// One card back: the panel's ground (lit in the middle, <see cref="GroundDark"/> at the edges), the pattern's
/// <see cref="Ink"/>, the gilt <see cref="Accent"/> of lines and emblem, and the <see cref="Border"/> round the panel;
/// the finest backs wreathe their medallion in a <see cref="Rosette"/> of interlaced rings.
/// </summary>
internal sealed record CardBackDesign(
    Color Ground, Color GroundDark, Color Ink, Color Accent, Color Border, BackPattern Pattern, BackEmblem Emblem, bool Rosette = false)
{
    private static readonly Color Cream = Color.FromHex("#FBF8F0");
    private static readonly Color Night = Color.FromHex("#26262C");

    private static CardBackDesign Of(string ground, string dark, string ink, string accent, BackPattern pattern, BackEmblem emblem,
        Color? border = null, bool rosette = false) =>
        new(Color.FromHex(ground), Color.FromHex(dark), Color.FromHex(ink), Color.FromHex(accent), border ?? Cream, pattern, emblem, rosette);

    /// <summary>The collection, index 0 being the back every player starts with.</summary>
    public static IReadOnlyList<CardBackDesign> All { get; } =
    [
        Of("#1F4E93", "#0F2A5A", "#7DA6E6", "#E9C461", BackPattern.Lattice, BackEmblem.Daisy, rosette: true),
        Of("#B3212E", "#6A0E17", "#EE7A83", "#F2D07C", BackPattern.Argyle, BackEmblem.Diamond),
        Of("#1E7A4C", "#0D4027", "#6FD29C", "#F0D27A", BackPattern.Rosettes, BackEmblem.Clover),
        Of("#5B2D8E", "#2C124F", "#A882DD", "#F3D27B", BackPattern.Stars, BackEmblem.Moon),
        Of("#157A7F", "#094146", "#66CFCF", "#FFE6A3", BackPattern.Waves, BackEmblem.Sun),
        Of("#23232A", "#0A0A0D", "#55555F", "#E3B54F", BackPattern.Rays, BackEmblem.Crown, Night, rosette: true),
        Of("#D0652A", "#873312", "#F8AE7A", "#FFF0C8", BackPattern.Chevron, BackEmblem.Star),
        Of("#D2527E", "#8A2244", "#F6A3C0", "#FFF1F6", BackPattern.Dots, BackEmblem.Heart),
        Of("#3D5875", "#1E2F46", "#8FAACB", "#F6E7C1", BackPattern.Honeycomb, BackEmblem.None),
        Of("#6B4A2F", "#3A2616", "#AD845E", "#E9CF94", BackPattern.Plaid, BackEmblem.None),
        Of("#1B2A4E", "#0B1329", "#C8434F", "#F2D38C", BackPattern.Scales, BackEmblem.Diamond),
        Of("#3FA38A", "#1D5C4D", "#A6E4D2", "#FFFFFF", BackPattern.Rings, BackEmblem.Daisy),
        Of("#7A1F3D", "#3F091C", "#CF7390", "#EFC77B", BackPattern.Frames, BackEmblem.Crown, rosette: true),
        Of("#3C8FD6", "#1B5895", "#B0D8FB", "#FFFFFF", BackPattern.Stripes, BackEmblem.Star),
        Of("#6E7A2A", "#394211", "#BCC870", "#FFF2B8", BackPattern.Checks, BackEmblem.Clover),
        Of("#2B2F7A", "#131544", "#8188E4", "#F7D77E", BackPattern.Rings, BackEmblem.Moon),
        Of("#A81C24", "#560910", "#2A1416", "#F4D48A", BackPattern.Checks, BackEmblem.Heart),
        Of("#C8972E", "#774F12", "#F5D98F", "#FFFFFF", BackPattern.Lattice, BackEmblem.Crown, rosette: true),
        Of("#0F5F8C", "#05304C", "#56B6DE", "#E8F6FF", BackPattern.Scales, BackEmblem.Sun),
        Of("#8E7CC3", "#564889", "#D3C8F2", "#FFF6D6", BackPattern.Rosettes, BackEmblem.Daisy),
        Of("#24323A", "#10181D", "#44BECC", "#BDF4FA", BackPattern.Argyle, BackEmblem.Star, Night),
        Of("#E0675A", "#9A342A", "#FFB8AB", "#FFF4E6", BackPattern.Waves, BackEmblem.Heart),
        Of("#124434", "#06211A", "#3A8A6C", "#E3B54F", BackPattern.Frames, BackEmblem.Star, rosette: true),
    ];
}
