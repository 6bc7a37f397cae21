using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>The palette every card picture draws from, so faces, heads and backs agree.</summary>
internal static class ArtColors
{
    public static readonly Color RedLight = Color.FromHex("#F0525C");
    public static readonly Color Red = Color.FromHex("#CF1B2A");
    public static readonly Color RedDark = Color.FromHex("#8E0A16");
    public static readonly Color BlackLight = Color.FromHex("#5C6370");
    public static readonly Color Black = Color.FromHex("#242832");
    public static readonly Color BlackDark = Color.FromHex("#0A0C11");

    public static readonly Color GoldPale = Color.FromHex("#FFF3C4");
    public static readonly Color Gold = Color.FromHex("#E9BC4E");
    public static readonly Color GoldDeep = Color.FromHex("#B9821F");
    public static readonly Color GoldDark = Color.FromHex("#6E4A0E");

    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color PaperWarm = Color.FromHex("#F5F1E7");
    public static readonly Color PaperEdge = Color.FromHex("#C9C1AE");

    /// <summary>The grey the number glyphs are drawn in: the table tints it to black, or to this deep red.</summary>
    public const float IndexTone = 0.8f;

    public static Color Ink(bool red) => red ? Red : Black;
    public static Color InkLight(bool red) => red ? RedLight : BlackLight;
    public static Color InkDark(bool red) => red ? RedDark : BlackDark;

    public static Color Grey(float tone, float alpha = 1) => new(tone, tone, tone, alpha);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static GradientStop Stop(float offset, Color color) => new(offset, color);
}
