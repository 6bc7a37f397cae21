using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>The fine surface of a table background.</summary>
internal enum TableTexture { Felt, Linen, Wood, Damask, Stars, Waves, Bokeh, Grid, Geometric, Leather, Marble, Diagonal }

/// <summary>
/// One table background: lit <see cref="Centre"/> fading to <see cref="Edge"/>, a surface texture drawn in
/// <see cref="Detail"/>, and a vignette that darkens the corners so cards stand out.
/// </summary>
internal sealed record TableDesign(Color Centre, Color Edge, TableTexture Texture, Color Detail, float Vignette = 0.45f)
{
    private static TableDesign Of(string centre, string edge, TableTexture texture, string detail, float vignette = 0.45f) =>
        new(Color.FromHex(centre), Color.FromHex(edge), texture, Color.FromHex(detail), vignette);

    /// <summary>The collection, index 0 being the calm green table every player starts with.</summary>
    public static IReadOnlyList<TableDesign> All { get; } =
    [
        Of("#2F8A55", "#0F4529", TableTexture.Felt, "#FFFFFF"),
        Of("#2C6FA8", "#0F3158", TableTexture.Felt, "#FFFFFF"),
        Of("#A8323A", "#4E0E15", TableTexture.Felt, "#FFFFFF"),
        Of("#6A3F9E", "#2A1148", TableTexture.Felt, "#FFFFFF"),
        Of("#2A8C8A", "#0C3F40", TableTexture.Linen, "#FFFFFF"),
        Of("#A8743F", "#5A3515", TableTexture.Wood, "#3A1E08", 0.4f),
        Of("#5E3B24", "#24130A", TableTexture.Wood, "#120803", 0.4f),
        Of("#22386B", "#0B1530", TableTexture.Damask, "#8FB0F0"),
        Of("#7A1E33", "#320812", TableTexture.Damask, "#F0A0B8"),
        Of("#1D2650", "#060A1E", TableTexture.Stars, "#FFFFFF", 0.35f),
        Of("#1F7FA6", "#0A3550", TableTexture.Waves, "#BFEFFF"),
        Of("#56307E", "#1C0C36", TableTexture.Bokeh, "#F2C8FF"),
        Of("#D86B4A", "#5A1E3A", TableTexture.Bokeh, "#FFE2A8", 0.4f),
        Of("#46566B", "#1A222E", TableTexture.Grid, "#FFFFFF"),
        Of("#3D9C86", "#134A40", TableTexture.Geometric, "#FFFFFF"),
        Of("#8A5A36", "#3A1F0E", TableTexture.Leather, "#000000"),
        Of("#8D939B", "#3C4148", TableTexture.Marble, "#FFFFFF", 0.4f),
        Of("#1E7A4E", "#083A22", TableTexture.Diagonal, "#FFFFFF"),
        Of("#2A2520", "#0B0907", TableTexture.Damask, "#D8B25A", 0.35f),
        Of("#4F8FC9", "#1E4C80", TableTexture.Linen, "#FFFFFF"),
        Of("#B35A7A", "#52193A", TableTexture.Felt, "#FFFFFF"),
        Of("#3F6B3A", "#17301A", TableTexture.Leather, "#000000"),
        Of("#3A3D44", "#121316", TableTexture.Geometric, "#FFFFFF", 0.4f),
    ];
}
