/*
 * Builds the home screen's settings page and wires its controls into SettingPanel, which does the
 * work behind them. Template sets up the page and a scrolling column, then NameCard, Options and
 * Tiles each append one block, so the order of those calls is the order on screen. The builder
 * assigns the panel's fields after adding the component, and SettingPanel's Awake uses them, so
 * Awake has to run once the tree is complete.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The settings panel's template: a felt page under the top bar (whose sub-menu shows its title and the way back)
/// with, from the top, the player's name card, the card of options and the tiles of the other pages, sized to fit
/// the shortest window (the reference height) without scrolling; the page still scrolls should it ever need to.
/// </summary>
public static class SettingPanelLayout
{
    public const float NAME_HEIGHT = 100;
    /// <summary>
    /// Three tiles and two gaps come to 3 * 188 + 2 * 14 = 592, the width given to the name card,
    /// so a full row lines up with it.
    /// </summary>
    public const float TILE_WIDTH = 188;
    public const float TILE_HEIGHT = 96;
    public const float TILE_SPACING = 14;
    private static readonly PanelStyle Felt = new() { CornerRadius = 0, Fill = Color.FromHex("#1D5A37"), FillBottom = Color.FromHex("#0E3620") };

    public static readonly Prefab Template = new(nameof(eUIClassName.SettingPanel), root =>
    {
        var page = PanelPage.Build(root, Felt);
        var panel = root.AddComponent<SettingPanel>();

        // The height kept free for the top bar: the bar, a margin above and below it, and 6 more.
        // The viewport starts under it, so scrolled content doesn't slide beneath the bar.
        var top = TopPanelLayout.BAR_HEIGHT + 2 * TopPanelLayout.MARGIN + 6;
        var viewport = UIFactory.Rect(page, "Scroll").Stretch(0, 12, 0, top);
        var content = ScrollColumn.Build(viewport, new Padding(24, 24, 8, 16), 16);

        NameCard(content, panel);
        Options(content, panel);
        Tiles(content, panel);
    });

    /// <summary>The player's name beside an avatar; the whole card opens the name dialog.</summary>
    private static void NameCard(RectTransform content, SettingPanel panel)
    {
        var card = UIKit.Button(content, "ButtonName", UIStyles.Dialog with { ShadowBlur = 12, ShadowOffset = new Vector2(0, -5) }, 592, NAME_HEIGHT);
        card.PressedScale = 0.98f;
        card.GameObject.AddComponent<LayoutElement>().PreferredHeight = NAME_HEIGHT;
        var rect = card.RectTransform;
        var avatar = UIKit.Panel(rect, "Avatar", UIStyles.ButtonOrange with { CornerRadius = 24 });
        // The avatar and the pen below lie on top of the card's button; neither may catch taps, or
        // those spots would not open the name dialog.
        avatar.RaycastTarget = false;
        avatar.RectTransform.Place(Anchors.Left, 66, 0, 80, 80);
        UIKit.Glyph(avatar.RectTransform, "Glyph", GameGlyphs.User, 40, Color.White).RectTransform.Stretch();
        panel.m_textName = UIKit.Text(rect, "TextName", "", 34, UIPalette.Ink);
        // The name is the player's own text, so any markup in it must show as plain characters.
        panel.m_textName.RichText = false;
        panel.m_textName.WordWrap = false;
        // With wrapping off, a long name shrinks from 34 down to 22 at the least instead of taking
        // a second line.
        panel.m_textName.MinFontSize = 22;
        panel.m_textName.HorizontalAlignment = HorizontalAlignment.Left;
        // The name takes the card's upper half and the note its lower half. On the 100-high card
        // the name runs from 44 to 86 above the bottom edge and the note from 18 to 46. The insets
        // of 126 and 110 keep both clear of the avatar and the pen.
        panel.m_textName.RectTransform.SetAnchors(Anchors.Left, Anchors.TopRight).SetOffsets(new Vector2(126, -6), new Vector2(-110, -14));
        var note = UIKit.KeyText(rect, "Note", "Tap to change your name", 21, UIPalette.InkSoft);
        note.HorizontalAlignment = HorizontalAlignment.Left;
        note.WordWrap = false;
        note.RectTransform.SetAnchors(Anchors.BottomLeft, Anchors.Right).SetOffsets(new Vector2(126, 18), new Vector2(-110, -4));
        var pen = UIKit.Panel(rect, "Edit", UIStyles.ButtonBlue with { CornerRadius = 30 });
        pen.RaycastTarget = false;
        pen.RectTransform.Place(Anchors.Right, -56, 0, 64, 64);
        UIKit.Glyph(pen.RectTransform, "Glyph", GameGlyphs.Pen, 28, Color.White).RectTransform.Stretch();
        panel.m_buttonName = card;
    }

    private static void Options(RectTransform content, SettingPanel panel)
    {
        var card = SettingRows.Card(content, "Options");
        // This row alone hands its on and off sprites to the panel, which draws all its switches
        // with that pair; the rows below discard theirs. If this row is removed, another must
        // supply the sprites.
        panel.m_buttonSound = SettingRows.SwitchRow(card, "Sound", IconGlyphs.VolumeUp, UIStyles.ButtonBlue, "Sound", out panel.m_spriteOn, out panel.m_spriteOff);
        panel.m_buttonDraw = SettingRows.SwitchRow(card, "Draw", GameGlyphs.Clone, UIStyles.ButtonGreen, "Draw 3 Cards", out _, out _, noteKey: "From the next deal");
        // "Right" comes first because the switch's on end means right-handed play:
        // SettingControls.DrawHand draws the opposite of the stored left-hand flag.
        panel.m_buttonHand = SettingRows.SwitchRow(card, "Hand", GameGlyphs.Hand, UIStyles.ButtonPurple, "Hand", out _, out _, "Right", "Left");
        // SettingControls stores the larger card text when the toggle at index 1 is on, so the
        // toggles must come back in that order.
        panel.m_togglesCardSize = SettingRows.CardNumbersRow(card, 230);
        // The order must match SettingControls.ANIMATION_SPEEDS, since a toggle's index picks the
        // speed: "Fast" is index 2 and stores 2.
        panel.m_togglesAnimationSpeed = SettingRows.ToggleRow(card, "Speed", GameGlyphs.Gauge, UIStyles.ButtonRed, "Speed", 300, "Slow", "Normal", "Fast");
        panel.m_buttonVideoBreaks = SettingRows.SwitchRow(card, "VideoBreaks", IconGlyphs.Video, UIStyles.ButtonOrange, "Video Breaks", out _, out _, noteKey: "Video Breaks note");
        panel.m_buttonVerdicts = SettingRows.SwitchRow(card, "Verdicts", IconGlyphs.Check, UIStyles.ButtonBlue, "Winnable Check", out _, out _, noteKey: "Winnable Check note");
    }

    /// <summary>
    /// The pages beyond the options, three tiles a row, each row centred, so that the tiles shown (the rating and
    /// contact tiles show only when they lead somewhere) always make a tidy block.
    /// </summary>
    private static void Tiles(RectTransform content, SettingPanel panel)
    {
        var tiles = UIFactory.Rect(content, "Tiles");
        var rows = tiles.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = TILE_SPACING;
        // The group sets the size of its rows: they take the full width, which gives the tiles
        // room to centre in, and their height from the LayoutElement that TileRow adds.
        rows.ControlChildWidth = true;
        rows.ControlChildHeight = true;
        var first = TileRow(tiles, "Row0");
        panel.m_buttonStat = Tile(first, "ButtonStat", UIStyles.ButtonBlue, IconGlyphs.ChartBar, "Statistics");
        panel.m_buttonRule = Tile(first, "ButtonRule", UIStyles.ButtonGreen, IconGlyphs.QuestionCircle, "How to Play");
        panel.m_buttonScoreRule = Tile(first, "ButtonScoreRule", UIStyles.ButtonOrange, IconGlyphs.Star, "Scoring");
        var second = TileRow(tiles, "Row1");
        panel.m_buttonPrivacyPolicy = Tile(second, "ButtonPrivacyPolicy", UIStyles.ButtonPurple, GameGlyphs.Shield, "Privacy Policy");
        // SettingPanel.Start hides this tile when the rating dialog has no template, and hides the
        // contact tile as well. The privacy tile is left showing, so the second row doesn't end up
        // empty.
        panel.m_buttonShowRate = Tile(second, "ButtonShowRate", UIStyles.ButtonRed, IconGlyphs.Heart, "Rate Us");
        panel.m_buttonShowContact = Tile(second, "ButtonShowContact", UIStyles.ButtonBlue, GameGlyphs.Envelope, "Contact Us");
    }

    private static RectTransform TileRow(RectTransform tiles, string name)
    {
        var row = UIFactory.Rect(tiles, name);
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = TILE_HEIGHT;
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = TILE_SPACING;
        // Centring closes the space that hidden tiles leave: two tiles form a block 390 wide in
        // the middle, and a single one stands there alone.
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        return row;
    }

    private static Button Tile(RectTransform row, string name, PanelStyle style, char glyph, string key)
    {
        var tile = UIKit.Button(row, name, style, TILE_WIDTH, TILE_HEIGHT);
        tile.PressedScale = 0.96f;
        var rect = tile.RectTransform;
        UIKit.Glyph(rect, "Icon", glyph, 32, Color.White).RectTransform.Place(Anchors.Top, 0, -28, 48, 42);
        var label = UIKit.KeyText(rect, "Label", key, 22, Color.White);
        label.WordWrap = false;
        label.MinFontSize = 16;
        // The label is pinned to the tile's bottom edge, 36 high and 8 in from each side, which
        // leaves 172 of the 188 width. A longer translation shrinks from 22 towards 16 on its one
        // line.
        label.RectTransform.SetAnchors(Anchors.BottomLeft, Anchors.BottomRight).SetOffsets(new Vector2(8, 10), new Vector2(-8, 46));
        return tile;
    }
}
