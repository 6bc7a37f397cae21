using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The table's own screen parts, shown only during a game: the hint line, the auto-finish button, the lose message
/// with its wand and close buttons, the auto-play toggle (a debugging aid, hidden) and the debug win button.
/// </summary>
public static class TableHud
{
    /// <summary>Set to show the debugging controls (auto-play toggle, instant win).</summary>
    public const string DEBUG_VARIABLE = "CARDMEADOW_DEBUG";

    public static void Build(GameManager gm, Canvas canvas)
    {
        var root = UIKit.Group(canvas.RectTransform, "InGame", out var group);
        gm.m_goHideInMenu = group;
        group.SetActive(false);

        var hint = UIKit.Text(root, "HintText", "", 30, UIPalette.Cream);
        hint.WordWrap = false;
        hint.RectTransform.Place(Anchors.Bottom, 0, 186, 600, 44);
        // Drawn just above the screens, so that in a wide window's bottom bar (GameManager.PlaceHintText) it is on the bar.
        var layer = hint.GameObject.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingLayerName = "UILayer";
        layer.SortingOrder = 1;
        gm.hintText = hint;

        var finish = UIKit.WideButton(root, "AutoFinish", UIStyles.ButtonGreen, IconGlyphs.Magic, "Auto Finish", 380, 84, 30);
        finish.RectTransform.Place(Anchors.Bottom, 0, 236, 380, 84);
        finish.OnClick += gm.OnAutoFinish;
        finish.GameObject.SetActive(false);
        gm.autoFinishGO = finish.GameObject;

        gm.loseText = BuildLoseMessage(gm, root);

        var auto = UIKit.IconButton(root, "AutoPlay", UIStyles.ButtonBlue, IconGlyphs.Play, 64, 28);
        auto.RectTransform.Place(Anchors.Right, -52, -120, 64, 64);
        var select = UIKit.Glyph(auto.RectTransform, "select", IconGlyphs.Check, 22, UIPalette.GoldLight);
        select.RectTransform.Place(Anchors.TopRight, -10, -10, 24, 24);
        select.GameObject.SetActive(false);
        auto.OnClick += gm.OnChangeAuto;
        gm.autoButton = auto.GameObject;

        var cheat = UIKit.TextButton(root, "CheatWin", UIStyles.ButtonPurple, "Win", 120, 56, 24);
        cheat.RectTransform.Place(Anchors.Left, 76, -120, 120, 56);
        cheat.OnClick += gm.OnCheatWin;
        gm.m_buttonCheatWin = cheat;

        var debug = Environment.GetEnvironmentVariable(DEBUG_VARIABLE) is "1" or "true";
        auto.GameObject.SetActive(debug);
        cheat.GameObject.SetActive(debug);
    }

    private static GameObject BuildLoseMessage(GameManager gm, RectTransform root)
    {
        var panel = UIKit.Panel(root, "LoseMessage", UIStyles.Dialog, new Vector2(600, 236));
        panel.RectTransform.Place(Anchors.Bottom, 0, 300, 600, 236);
        var rect = panel.RectTransform;
        UIKit.KeyText(rect, "Title", "No more moves", 38, UIPalette.Ink).RectTransform.Place(Anchors.Top, 0, -44, 540, 48);
        var text = UIKit.KeyText(rect, "Text", "No more moves text", 24, UIPalette.InkSoft, bold: false);
        text.WordWrap = true;
        text.RectTransform.Place(Anchors.Top, 0, -100, 540, 60);
        var wand = UIKit.WideButton(rect, "MagicWand", UIStyles.ButtonOrange, IconGlyphs.Magic, "Magic Wand", 300, 72, 26);
        wand.RectTransform.Place(Anchors.Bottom, -120, 56, 300, 72);
        wand.OnClick += gm.OnMagicWand;
        var close = UIKit.TextButton(rect, "Close", UIStyles.ButtonBlue, "Close", 200, 72, 28);
        close.RectTransform.Place(Anchors.Bottom, 160, 56, 200, 72);
        close.OnClick += gm.OnCancelLoseText;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
