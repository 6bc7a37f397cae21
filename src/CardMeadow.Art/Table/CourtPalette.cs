using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// The colours of one set of court figures. Both sets mix red, blue and gold as court cards do, so either reads well
/// on a red or a black card; the red set leads with crimson robes, the black set with midnight blue.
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

    public static CourtPalette ForBlack { get; } = new(
        Robe: Color.FromHex("#233A6E"), RobeLight: Color.FromHex("#4567A8"), RobeDark: Color.FromHex("#111E3C"),
        Accent: Color.FromHex("#C0202F"), AccentDark: Color.FromHex("#7D0F1B"),
        Hair: Color.FromHex("#3A2A1E"), HairLight: Color.FromHex("#6B513B"), Beard: Color.FromHex("#CFCBC4"),
        Backdrop: Color.FromHex("#F2F5FA"), BackdropEdge: Color.FromHex("#D3DCEA"), Line: Color.FromHex("#1F2638"),
        Jewel: Color.FromHex("#D8283A"));
}
