/*
 * Builds the in-game settings dialog as a tree of objects and hands each control to its
 * InGameSettingDialog component through public fields. The component's Awake subscribes to these
 * buttons and toggles and its Start draws their state, so the fields must be filled before either
 * runs. Once Start has decided whether the themes row shows, it calls BodyHeight to fit the paper
 * to the rows.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The in-game settings' template: the dialog frame with its options in rows and, below them, the themes button.</summary>
public static class InGameSettingDialogLayout
{
    public const float WIDTH = 580;
    /// <summary>
    /// With rows 400 high, the paper becomes 74 + 400 + 34 = 508.
    /// </summary>
    private const float ROWS_TOP = 74;
    private const float ROWS_BOTTOM = 34;

    public static readonly Prefab Template = new(nameof(eUIClassName.InGameSettingDialog), root =>
    {
        // The height of 560 only lasts until the dialog's Start sets the measured one.
        var frame = DialogFrame.Build(root, WIDTH, 560, "Settings");
        var dialog = root.AddComponent<InGameSettingDialog>();
        dialog.m_buttonClose = frame.Close;
        dialog.m_rectBody = frame.Body;

        var rows = UIFactory.Rect(frame.Body, "Rows");
        // Equal offsets give the rows zero height at first; with the pivot at the top, the fitter
        // then grows them downwards from under the title.
        rows.SetAnchors(Anchors.TopLeft, Anchors.TopRight).SetOffsets(new Vector2(0, -ROWS_TOP), new Vector2(0, -ROWS_TOP));
        rows.Pivot = Anchors.Top;
        var layout = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(30, 8);
        layout.Spacing = 6;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        rows.GameObject.AddComponent<ContentSizeFitter>().FitHeight = true;
        dialog.m_rectRows = rows;

        var options = UIFactory.Rect(rows, "Options");
        var inner = options.GameObject.AddComponent<VerticalLayoutGroup>();
        inner.ControlChildWidth = true;
        inner.ControlChildHeight = true;
        dialog.m_buttonSound = SettingRows.SwitchRow(options, "Sound", IconGlyphs.VolumeUp, UIStyles.ButtonBlue, "Sound", out dialog.m_spriteOn, out dialog.m_spriteOff);
        // The dialog draws both switches with the sound row's pair of sprites, so this row's own
        // pair is dropped.
        dialog.m_buttonHand = SettingRows.SwitchRow(options, "Hand", GameGlyphs.Hand, UIStyles.ButtonPurple, "Hand", out _, out _, "Right", "Left");
        dialog.m_togglesCardSize = SettingRows.CardNumbersRow(options, 210);
        dialog.m_togglesAnimationSpeed = SettingRows.ToggleRow(options, "Speed", GameGlyphs.Gauge, UIStyles.ButtonRed, "Speed", 300, "Slow", "Normal", "Fast");

        // A sibling of the options, not a child, so hiding it leaves the other rows in place.
        var theme = UIFactory.Rect(rows, "ThemeSetting");
        theme.GameObject.AddComponent<LayoutElement>().PreferredHeight = 104;
        dialog.m_goThemeSetting = theme.GameObject;
        dialog.m_buttonBag = UIKit.WideButton(theme, "ButtonBag", UIStyles.ButtonBlue, IconGlyphs.ShoppingBag, "Themes", 360, 84, 32);
        dialog.m_buttonBag.RectTransform.Place(Anchors.Bottom, 0, 42, 360, 84);
    });

    /// <summary>The paper's height for the rows shown, under the title and above the bottom margin.</summary>
    public static float BodyHeight(RectTransform rows) => ROWS_TOP + LayoutUtility.GetPreferredSize(rows, RectAxis.Vertical) + ROWS_BOTTOM;
}
