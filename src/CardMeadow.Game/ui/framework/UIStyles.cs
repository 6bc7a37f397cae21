using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The rounded panels and buttons of every screen, in one palette, so all screens share one look.</summary>
public static class UIStyles
{
    private static readonly Color SoftShadow = UIPalette.Shadow;

    /// <summary>The top and bottom bars over the table.</summary>
    public static readonly PanelStyle Bar = new()
    {
        CornerRadius = 26, Fill = UIPalette.Bar, BorderColor = UIPalette.BarEdge, BorderWidth = 2,
        ShadowColor = SoftShadow, ShadowBlur = 10, ShadowOffset = new Vector2(0, -4),
    };

    /// <summary>The paper of dialogs: cream with a warm edge and a deep soft shadow.</summary>
    public static readonly PanelStyle Dialog = new()
    {
        CornerRadius = 30, Fill = UIPalette.Cream, FillBottom = UIPalette.CreamDeep, BorderColor = UIPalette.CreamEdge, BorderWidth = 3,
        ShadowColor = Color.Black.WithAlpha(0.5f), ShadowBlur = 20, ShadowOffset = new Vector2(0, -10),
    };

    /// <summary>The ribbon that carries a dialog's title.</summary>
    public static readonly PanelStyle TitleRibbon = new()
    {
        CornerRadius = 24, Fill = UIPalette.Orange, FillBottom = UIPalette.OrangeDeep, BorderColor = UIPalette.OrangeEdge, BorderWidth = 3,
        ShadowColor = SoftShadow, ShadowBlur = 6, ShadowOffset = new Vector2(0, -3),
    };

    /// <summary>An inset box inside a dialog (a message, a reward).</summary>
    public static readonly PanelStyle Inset = new() { CornerRadius = 18, Fill = UIPalette.CreamDeep.WithAlpha(0.9f), BorderColor = UIPalette.CreamEdge.WithAlpha(0.7f), BorderWidth = 2 };

    public static readonly PanelStyle ButtonGreen = Button(UIPalette.Green, UIPalette.GreenDeep, UIPalette.GreenEdge);
    public static readonly PanelStyle ButtonOrange = Button(UIPalette.Orange, UIPalette.OrangeDeep, UIPalette.OrangeEdge);
    public static readonly PanelStyle ButtonBlue = Button(UIPalette.Blue, UIPalette.BlueDeep, UIPalette.BlueEdge);
    public static readonly PanelStyle ButtonPurple = Button(Color.FromHex("#B07EEB"), Color.FromHex("#7E48C7"), Color.FromHex("#55298F"));
    public static readonly PanelStyle ButtonRed = Button(UIPalette.Red, UIPalette.RedDeep, Color.FromHex("#8F2A20"));

    /// <summary>The round dark buttons of the bars (settings, hint, undo, pause).</summary>
    public static readonly PanelStyle ButtonBar = new()
    {
        CornerRadius = 22, Fill = Color.FromHex("#2C4A38"), FillBottom = Color.FromHex("#1A3024"),
        BorderColor = UIPalette.BarEdge, BorderWidth = 2, ShadowColor = SoftShadow, ShadowBlur = 5, ShadowOffset = new Vector2(0, -3),
    };

    /// <summary>The pill behind a counter (coins, stars, level).</summary>
    public static readonly PanelStyle Chip = new() { CornerRadius = 20, Fill = UIPalette.Chip, BorderColor = UIPalette.BarEdge.WithAlpha(0.35f), BorderWidth = 1.5f };

    public static readonly PanelStyle Track = new() { CornerRadius = 9, Fill = UIPalette.Track, BorderColor = UIPalette.BarEdge.WithAlpha(0.4f), BorderWidth = 1.5f };
    public static readonly PanelStyle FillExp = new() { CornerRadius = 9, Fill = Color.FromHex("#8EE05A"), FillBottom = Color.FromHex("#3FA33A") };
    public static readonly PanelStyle FillStar = new() { CornerRadius = 9, Fill = UIPalette.GoldLight, FillBottom = UIPalette.GoldDeep };

    /// <summary>A big pressable button: a light top, a deeper bottom, a darker rim and a small drop shadow.</summary>
    public static PanelStyle Button(Color top, Color bottom, Color edge) => new()
    {
        CornerRadius = 24, Fill = top, FillBottom = bottom, BorderColor = edge, BorderWidth = 3,
        ShadowColor = SoftShadow, ShadowBlur = 6, ShadowOffset = new Vector2(0, -4),
    };
}
