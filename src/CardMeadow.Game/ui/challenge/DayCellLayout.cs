/*
 * Builds the object tree of one calendar cell and hands each piece to the DayCell on its root,
 * which declares them without checking for null. The ring and crown start hidden and the number
 * empty; DayCell.Show then decides per day what appears.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The day cell's template: a blue tile with a white number, a crown over it once won, and a gold ring when chosen.</summary>
public static class DayCellLayout
{
    public const float WIDTH = 80;
    public const float HEIGHT = 66;

    private static readonly PanelStyle Tile = new()
    {
        CornerRadius = 16, Fill = Color.FromHex("#6FB6EE"), FillBottom = UIPalette.BlueDeep, BorderColor = UIPalette.BlueEdge, BorderWidth = 2,
        ShadowColor = UIPalette.Shadow.WithAlpha(0.25f), ShadowBlur = 3, ShadowOffset = new Vector2(0, -2),
    };


    public static readonly Prefab Template = new("DayItem", root =>
    {
        var rect = root.AddComponent<RectTransform>().SetSize(WIDTH, HEIGHT);
        var cell = root.AddComponent<DayCell>();
        // The tile image sits on the root beside the button, so DayCell.Show can hide a blank
        // cell's tile by disabling this component while the object stays active.
        cell.m_imageTile = root.AddComponent<Image>().SetPanel(rect.Engine.UI.Panels.Get(Tile, new Vector2(WIDTH, HEIGHT)));
        cell.m_button = root.AddComponent<Button>();
        cell.m_button.PressedScale = 0.92f;

        // The extra 8 units match the stretch of -4 on each side: 88 by 74 around an 80 by 66
        // tile.
        var ring = UIKit.Panel(rect, DayCell.IMAGE_SELECTED, ChallengeStyles.Ring(20), new Vector2(WIDTH + 8, HEIGHT + 8));
        ring.RaycastTarget = false;
        ring.RectTransform.Stretch(-4, -4, -4, -4);
        cell.m_goSelected = ring.GameObject;
        cell.m_goSelected.SetActive(false);

        cell.m_textDay = UIKit.Text(rect, DayCell.TEXT_DAY, "", 30, Color.White);
        cell.m_textDay.WordWrap = false;
        cell.m_textDay.RectTransform.Stretch(4, 4, 4, 4);

        // No sprite yet: DayCell.ShowCrown sets it when it shows the crown.
        cell.m_imageCrown = UIKit.Picture(rect, DayCell.IMAGE_CROWN, null, 58, 54);
        cell.m_imageCrown.RectTransform.Place(Anchors.Center, 0, 1, 58, 54);
        cell.m_imageCrown.GameObject.SetActive(false);
    });
}
