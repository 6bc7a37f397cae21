using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// The colours of the court figures of one suit. They mix red, blue and gold as court cards do, so each reads well on
/// its card, and each suit has its own robe and trim, so two courts of one colour tell apart at a glance: hearts in
/// crimson with blue, diamonds in vermilion with teal, spades in midnight blue with red, clubs in forest green with gold.
/// </summary>
internal sealed record CourtPalette(
    Color Robe, Color RobeLight, Color RobeDark, Color Accent, Color AccentDark,
    Color Hair, Color HairLight, Color Beard, Color Backdrop, Color BackdropEdge, Color Line, Color Jewel)
{
    public static readonly Color Skin = Color.FromHex("#F6D3B3");
    public static readonly Color SkinShade = Color.FromHex("#DDA67F");
    public static readonly Color Lips = Color.FromHex("#B5413F");
    public static readonly Color Eye = Color.FromHex("#2A2320");

    public static CourtPalette ForRed { get; } = new(
        Robe: Color.FromHex("#BE1E2D"), RobeLight: Color.FromHex("#E4485A"), RobeDark: Color.FromHex("#7D0F1B"),
        Accent: Color.FromHex("#2D56A8"), AccentDark: Color.FromHex("#1A3270"),
        Hair: Color.FromHex("#8B4A20"), HairLight: Color.FromHex("#C27A3E"), Beard: Color.FromHex("#9A5A2C"),
        Backdrop: Color.FromHex("#FFF6EA"), BackdropEdge: Color.FromHex("#F4D9C6"), Line: Color.FromHex("#B81C2B"),
        Jewel: Color.FromHex("#2E6FD8"));

    public static CourtPalette ForDiamonds { get; } = new(
        Robe: Color.FromHex("#D9480F"), RobeLight: Color.FromHex("#F47B3E"), RobeDark: Color.FromHex("#8A2A06"),
        Accent: Color.FromHex("#177E78"), AccentDark: Color.FromHex("#0C4D49"),
        Hair: Color.FromHex("#B7862E"), HairLight: Color.FromHex("#DDB25C"), Beard: Color.FromHex("#A8772A"),
        Backdrop: Color.FromHex("#FFF7E8"), BackdropEdge: Color.FromHex("#F6DBB6"), Line: Color.FromHex("#C2410C"),
        Jewel: Color.FromHex("#1FA39A"));

    public static CourtPalette ForClubs { get; } = new(
        Robe: Color.FromHex("#1F5C3B"), RobeLight: Color.FromHex("#3F8A5E"), RobeDark: Color.FromHex("#0F3320"),
        Accent: Color.FromHex("#B8860B"), AccentDark: Color.FromHex("#7A5A06"),
        Hair: Color.FromHex("#5A3A1E"), HairLight: Color.FromHex("#8A643E"), Beard: Color.FromHex("#8C6A4A"),
        Backdrop: Color.FromHex("#F2F8F2"), BackdropEdge: Color.FromHex("#D2E7D7"), Line: Color.FromHex("#1C4A31"),
        Jewel: Color.FromHex("#E0A526"));

    /// <summary>The palette of a suit (0 spades, 1 hearts, 2 clubs, 3 diamonds).</summary>
    public static CourtPalette ForSuit(int suit) => suit switch { 1 => ForRed, 2 => ForClubs, 3 => ForDiamonds, _ => ForBlack };

    public static CourtPalette ForBlack { get; } = new(
        Robe: Color.FromHex("#233A6E"), RobeLight: Color.FromHex("#4567A8"), RobeDark: Color.FromHex("#111E3C"),
        Accent: Color.FromHex("#C0202F"), AccentDark: Color.FromHex("#7D0F1B"),
        Hair: Color.FromHex("#3A2A1E"), HairLight: Color.FromHex("#6B513B"), Beard: Color.FromHex("#CFCBC4"),
        Backdrop: Color.FromHex("#F2F5FA"), BackdropEdge: Color.FromHex("#D3DCEA"), Line: Color.FromHex("#1F2638"),
        Jewel: Color.FromHex("#D8283A"));
}
