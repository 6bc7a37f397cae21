using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The looks the daily challenge's screens share beyond the common styles.</summary>
public static class ChallengeStyles
{
    /// <summary>The gold ring around the chosen day, month or level, a little outside the tile it marks.</summary>
    public static PanelStyle Ring(float cornerRadius) => new() { CornerRadius = cornerRadius, Fill = Color.Clear, BorderColor = UIPalette.Gold, BorderWidth = 5 };

    /// <summary>The dark felt-green page of the calendar and trophy panels, the colour of the bars.</summary>
    public static readonly PanelStyle Page = new() { Fill = Color.FromHex("#10241A") };
}
