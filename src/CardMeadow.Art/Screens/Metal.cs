/*
 * Holds the palette that the painters draw with: each material is a value of four colours, built
 * from hex strings by Of. Painters pick materials by name, while the level trophies pick them by
 * position in TrophySteps. Being a record struct, two materials are equal when their four colours
 * are equal, and TrophyPainter relies on that to leave the band off copper and bronze cups.
 */
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>A material as three tones (highlight, body, shade) and the gem that decorates it.</summary>
public readonly record struct Metal(Color Light, Color Mid, Color Dark, Color Gem)
{
    public static Metal Of(string light, string mid, string dark, string gem) =>
        new(Color.FromHex(light), Color.FromHex(mid), Color.FromHex(dark), Color.FromHex(gem));

    /// <summary>
    /// Static fields are set in the order they are written, so these thirteen must stay above
    /// TrophySteps. Moved below it, a metal would enter the array with its colours still unset.
    /// </summary>
    public static readonly Metal Copper = Of("#FFC9A3", "#C8733F", "#6E3417", "#4FC3F7");
    public static readonly Metal Bronze = Of("#F3D3A0", "#B5813F", "#644019", "#66BB6A");
    public static readonly Metal Silver = Of("#FFFFFF", "#C4CBD4", "#6E7784", "#42A5F5");
    public static readonly Metal Gold = Of("#FFF3B0", "#F2B632", "#9A5E08", "#E53935");
    public static readonly Metal Jade = Of("#D4FBE3", "#43C07E", "#176039", "#FFD54F");
    public static readonly Metal Teal = Of("#CFF7F5", "#2DB5B0", "#0F5D5A", "#FF8A65");
    public static readonly Metal Sapphire = Of("#D6E6FF", "#4680E4", "#1A3A80", "#FFE082");
    public static readonly Metal Violet = Of("#EEDDFF", "#9459DF", "#46207D", "#80DEEA");
    public static readonly Metal Ruby = Of("#FFD6DC", "#E04A60", "#7E1426", "#FFF59D");
    public static readonly Metal RoseGold = Of("#FFE6DC", "#E7A18B", "#8F5241", "#7E57C2");
    public static readonly Metal Platinum = Of("#FFFFFF", "#E4E9F1", "#8E99AB", "#29B6F6");
    public static readonly Metal Obsidian = Of("#9D9DB2", "#3B3B4E", "#121219", "#FFC107");
    public static readonly Metal Radiant = Of("#FFFDE6", "#FFD54A", "#B8720A", "#EC407A");

    /// <summary>The thirteen steps a trophy shape climbs through, plainest first.</summary>
    public static readonly Metal[] TrophySteps =
        [Copper, Bronze, Silver, Gold, Jade, Teal, Sapphire, Violet, Ruby, RoseGold, Platinum, Obsidian, Radiant];

    /// <summary>
    /// Walnut, Marble and Onyx are not trophy steps. They serve chests and trophy bases, so they
    /// can change without moving a trophy's level.
    /// </summary>
    public static readonly Metal Walnut = Of("#C89266", "#8A5632", "#4A2A14", "#F2B632");
    public static readonly Metal Marble = Of("#FFFFFF", "#E3E0DA", "#9C978E", "#C9861A");
    public static readonly Metal Onyx = Of("#6A6A78", "#2A2A33", "#0D0D12", "#F6BE3B");
}
