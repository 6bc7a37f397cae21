using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The looks the daily challenge's screens share beyond the common styles.</summary>
public static class ChallengeStyles
{
    /// <summary>The gold ring around the chosen day, month or level, a little outside the tile it marks.</summary>
    public static PanelStyle Ring(float cornerRadius) => new() { CornerRadius = cornerRadius, Fill = Color.Clear, BorderColor = UIPalette.Gold, BorderWidth = 5 };

    /// <summary>The dark felt-green cover of a stacked panel, through which the table still shows a little.</summary>
    public static Image Backdrop(RectTransform panel)
    {
        var backdrop = UIFactory.Image(panel, "Backdrop", null, UIPalette.Bar.WithAlpha(0.9f));
        backdrop.RectTransform.Stretch();
        return backdrop;
    }
}
