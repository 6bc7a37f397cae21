/*
 * Holds the fixed colours that the screens' pictures take by name, so one edit here recolours
 * every place that reads that name. The values are parsed from hex when the class is initialised
 * and are readonly after that. Painters draw on them too: the prize wheel's pointer and hub take
 * Shadow, and the shop's win animation pictures take GoldLight, GoldDeep and Ink.
 */
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>The colours of every screen: cream paper and warm ink, gold for rewards, green for play, over the felt table.</summary>
public static class UIPalette
{
    public static readonly Color Cream = Color.FromHex("#FFF7E8");
    public static readonly Color CreamDeep = Color.FromHex("#F4E2C2");
    public static readonly Color CreamEdge = Color.FromHex("#D9BD8C");
    public static readonly Color Ink = Color.FromHex("#3B2A1E");
    public static readonly Color InkSoft = Color.FromHex("#7C6651");

    public static readonly Color Gold = Color.FromHex("#F6BE3B");
    public static readonly Color GoldLight = Color.FromHex("#FFE08A");
    public static readonly Color GoldDeep = Color.FromHex("#C9861A");

    /// <summary>
    /// Green, orange and blue each step down in lightness from the plain colour through Deep to
    /// Edge; keep that order when changing one.
    /// </summary>
    public static readonly Color Green = Color.FromHex("#5CB85C");
    public static readonly Color GreenDeep = Color.FromHex("#2F8A3B");
    public static readonly Color GreenEdge = Color.FromHex("#1F6A2B");

    public static readonly Color Orange = Color.FromHex("#FFB23E");
    public static readonly Color OrangeDeep = Color.FromHex("#E8841A");
    public static readonly Color OrangeEdge = Color.FromHex("#B25F0D");

    public static readonly Color Blue = Color.FromHex("#5AA6E8");
    public static readonly Color BlueDeep = Color.FromHex("#2F78C4");
    public static readonly Color BlueEdge = Color.FromHex("#1F5591");

    public static readonly Color Red = Color.FromHex("#E8604F");
    public static readonly Color RedDeep = Color.FromHex("#C23C2E");

    /// <summary>The bars over the table: a deep, slightly warm green-black that lets the felt show through.</summary>
    public static readonly Color Bar = Color.FromHex("#10241A").WithAlpha(0.78f);
    public static readonly Color BarEdge = Color.FromHex("#D9B15C").WithAlpha(0.55f);
    /// <summary>
    /// At alpha 0.55 a little under half of what lies behind still shows through.
    /// </summary>
    public static readonly Color Chip = Color.FromHex("#06140D").WithAlpha(0.55f);

    /// <summary>
    /// Shares its base colour with Chip and is slightly denser, 0.6 against 0.55.
    /// </summary>
    public static readonly Color Track = Color.FromHex("#06140D").WithAlpha(0.6f);
    public static readonly Color Scrim = Color.Black.WithAlpha(0.55f);
    public static readonly Color Shadow = Color.Black.WithAlpha(0.4f);
    public static readonly Color TextShadow = Color.Black.WithAlpha(0.45f);
}
