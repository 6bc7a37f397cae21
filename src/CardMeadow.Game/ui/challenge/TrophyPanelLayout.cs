/*
 * Builds two prefabs: one trophy row, and the panel whose virtual list fills itself with such
 * rows. TrophyPanel is the list's source: it instantiates Cell when the list asks for a row and
 * binds a level to it, and TrophyCell then switches the pieces wired here.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The trophy panel's template: under the top bar a list of trophy rows on cream cards.</summary>
public static class TrophyPanelLayout
{
    public const float ROW_HEIGHT = 150;
    /// <summary>
    /// TrophyPanel.ScrollOffset multiplies by the row height alone, so any spacing here would make
    /// the opening position drift by that much for each row above the player's level.
    /// </summary>
    public const float ROW_SPACING = 0;


    public static readonly Prefab Cell = new("TrophyCell", root =>
    {
        var rect = root.AddComponent<RectTransform>().SetSize(600, ROW_HEIGHT);
        var cell = root.AddComponent<TrophyCell>();
        var card = UIKit.Panel(rect, "Card", UIStyles.Dialog with { CornerRadius = 22, ShadowBlur = 6, ShadowOffset = new Vector2(0, -3) });
        card.RaycastTarget = false;
        // The insets leave a 568 by 134 card, so neighbouring cards stand 16 apart even without
        // row spacing.
        card.RectTransform.Stretch(16, 8, 16, 8);
        var ring = UIKit.Panel(card.RectTransform, "ImageCurrent", ChallengeStyles.Ring(22));
        ring.RaycastTarget = false;
        ring.RectTransform.Stretch(-3, -3, -3, -3);
        cell.m_goCurrent = ring.GameObject;

        cell.m_imageTrophy = UIKit.Picture(card.RectTransform, "ImageTrophy", null, 100, 100);
        cell.m_imageTrophy.RectTransform.Place(Anchors.Left, 92, 16, 100, 100);
        // The base is a child of the trophy picture, so it moves with it. The trophy sits 16 above
        // the card's middle to leave room for it: the base ends 59 below the middle, and the card
        // 67 below.
        cell.m_imageTrophyBase = UIKit.Picture(cell.m_imageTrophy.RectTransform, TrophyPicture.BASE_NAME, null, 100, 38);
        cell.m_imageTrophyBase.RectTransform.Place(Anchors.Bottom, 0, -6, 100, 38);
        cell.m_textLevel = UIKit.Text(card.RectTransform, "TextLevel", "", 36, UIPalette.Ink);
        cell.m_textLevel.HorizontalAlignment = HorizontalAlignment.Left;
        cell.m_textLevel.WordWrap = false;
        // Place takes the centre, so 200 is the text's left edge and 130 half its width; it ends
        // at 460, clear of the lock that starts at 484.
        cell.m_textLevel.RectTransform.Place(Anchors.Left, 200 + 130, 0, 260, 56);
        var lockBadge = UIKit.Panel(card.RectTransform, "ImageLock", UIStyles.ButtonBar with { CornerRadius = 28 }, new Vector2(56, 56));
        lockBadge.RaycastTarget = false;
        lockBadge.RectTransform.Place(Anchors.Right, -56, 0, 56, 56);
        UIKit.Glyph(lockBadge.RectTransform, "Icon", IconGlyphs.Lock, 26, UIPalette.GoldLight);
        cell.m_imageLock = lockBadge.GameObject;
    });

    public static readonly Prefab Template = new(nameof(eUIClassName.TrophyPanel), root =>
    {
        var page = PanelPage.Build(root, ChallengeStyles.Page);
        var panel = root.AddComponent<TrophyPanel>();
        var viewport = UIFactory.Rect(page, "TableView").Stretch(8, 8, 8, DailyChallengePanelLayout.TOP_MARGIN - 8);
        // The list's viewport takes the drags, so it needs a surface to be hit.
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        panel.m_tableView = viewport.GameObject.AddComponent<VirtualList>();
        panel.m_tableView.Spacing = ROW_SPACING;
        panel.m_tableView.PaddingTop = 6;
        panel.m_tableView.PaddingBottom = 6;
        panel.m_tableView.ScrollRect.Movement = ScrollMovement.Elastic;
        panel.m_goTrophyCell = Cell;
        // Must stay equal to the height of Cell, because the list's row heights and the opening
        // scroll offset are both computed from it.
        panel.m_fCellHeight = ROW_HEIGHT;
        panel.m_goContent = viewport.GameObject;
    });
}
