using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The bottom panel's template: in the menu a big play button between the shop and the daily challenge; in a game a
/// bar of four round buttons. Each group covers the screen so that its resting local position is zero.
/// </summary>
public static class BottomPanelLayout
{
    public const float MARGIN = 10;
    public const float BAR_HEIGHT = 112;
    public const float BUTTON_WIDTH = 124;
    public const float BUTTON_SPACING = 22;

    /// <summary>The in-game bar's row of four buttons, centred in the bar: a wide window's bar has room beside it.</summary>
    public const float ROW_WIDTH = 4 * BUTTON_WIDTH + 3 * BUTTON_SPACING;

    public static readonly Prefab Template = new(nameof(eUIClassName.BottomPanel), root =>
    {
        var rect = UIKit.FullScreen(root);
        var panel = root.AddComponent<BottomPanel>();
        Menu(UIKit.Group(rect, "ShowInMenu", out panel.m_goShowInMenu), panel);
        InGame(UIKit.Group(rect, "ShowInGame", out panel.m_goShowInGame), panel);
        panel.m_goShowInGame.SetActive(false);
    });

    private static void Menu(RectTransform group, BottomPanel panel)
    {
        var play = UIKit.Button(group, "ButtonPlay", UIStyles.ButtonGreen with { CornerRadius = 44, BorderWidth = 4 }, 300, 112);
        play.RectTransform.Place(Anchors.Bottom, 0, 96, 300, 112);
        panel.m_buttonPlay = play;
        panel.m_textPicPlay = UIKit.Text(play.RectTransform, "TextPicPlay", "", 50, Color.White);
        panel.m_textPicPlay.OutlineColor = UIPalette.GreenEdge.WithAlpha(0.7f);
        panel.m_textPicPlay.RectTransform.Stretch(16, 6, 16, 10);

        panel.m_buttonShop = RoundButton(group, "ButtonShop", UIStyles.ButtonOrange, IconGlyphs.ShoppingCart, "Shop", -226);
        panel.m_imageShopRedHint = UIKit.RedHint(panel.m_buttonShop.RectTransform, 24);
        panel.m_buttonDailyChallenge = RoundButton(group, "ButtonDailyChallenge", UIStyles.ButtonBlue, IconGlyphs.Calendar, "Daily", 226);
        panel.m_imageDailyChallengeRedHint = UIKit.RedHint(panel.m_buttonDailyChallenge.RectTransform, 24);
    }

    private static Button RoundButton(RectTransform group, string name, PanelStyle style, char glyph, string captionKey, float x)
    {
        var button = UIKit.Button(group, name, style with { CornerRadius = 30 }, 112, 100);
        button.RectTransform.Place(Anchors.Bottom, x, 102, 112, 100);
        UIKit.Glyph(button.RectTransform, "Icon", glyph, 40, Color.White).RectTransform.Place(Anchors.Center, 0, 12, 48, 48);
        UIKit.KeyText(button.RectTransform, "Caption", captionKey, 22, Color.White).RectTransform.Place(Anchors.Bottom, 0, 22, 104, 28);
        return button;
    }

    private static void InGame(RectTransform group, BottomPanel panel)
    {
        var bar = UIKit.Panel(group, "Bar", UIStyles.Bar).RectTransform;
        bar.SetAnchors(Anchors.BottomLeft, Anchors.BottomRight).SetOffsets(new(MARGIN, MARGIN), new(-MARGIN, MARGIN + BAR_HEIGHT));
        var row = UIFactory.Rect(bar, "Buttons").Stretch(14, 10, 14, 10);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        layout.Spacing = BUTTON_SPACING;
        panel.m_buttonSettings = BarButton(row, "ButtonSettings", IconGlyphs.Settings, "Settings");
        panel.m_buttonHint = BarButton(row, "ButtonHint", IconGlyphs.Lightbulb, "Hint");
        panel.m_buttonUndo = BarButton(row, "ButtonUndo", IconGlyphs.Undo, "Undo");
        panel.m_buttonPause = BarButton(row, "ButtonPause", GameGlyphs.Bars, "Menu");
    }

    private static Button BarButton(RectTransform row, string name, char glyph, string captionKey)
    {
        var button = UIKit.Button(row, name, UIStyles.ButtonBar, BUTTON_WIDTH, 92);
        UIKit.Glyph(button.RectTransform, "Icon", glyph, 36, UIPalette.Cream).RectTransform.Place(Anchors.Center, 0, 12, 44, 44);
        UIKit.KeyText(button.RectTransform, "Caption", captionKey, 20, UIPalette.Cream).RectTransform.Place(Anchors.Bottom, 0, 18, 116, 26);
        return button;
    }
}
