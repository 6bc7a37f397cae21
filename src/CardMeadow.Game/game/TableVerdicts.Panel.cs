using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Solver;

namespace Varnak;

/// <summary>The message of a table that can no longer be won: title, the move that lost it, Rewind, New Deal and Close.</summary>
public sealed partial class TableVerdicts
{
    public const string PANEL_NAME = "VerdictMessage";

    private GameObject _panel = null!;
    private Label _title = null!;
    private Label _text = null!;
    private Button _rewind = null!;
    private Button _newDeal = null!;
    private Button _close = null!;

    /// <summary>The message as shown: null while hidden.</summary>
    public string? ShownTitle => _panel.ActiveSelf ? _title.Text : null;

    public string ShownText => _text.Text;

    public bool RewindOffered => _panel.ActiveSelf && _rewind.GameObject.ActiveSelf;

    private void BuildPanel(RectTransform hud)
    {
        var panel = UIKit.Panel(hud, PANEL_NAME, UIStyles.Dialog, new Vector2(600, 250));
        panel.RectTransform.Place(Anchors.Bottom, 0, 300, 600, 250);
        var rect = panel.RectTransform;
        _title = UIKit.Text(rect, "Title", "", 34, UIPalette.Ink);
        _title.WordWrap = false;
        _title.RectTransform.Place(Anchors.Top, 0, -42, 560, 44);
        _text = UIKit.Text(rect, "Text", "", 23, UIPalette.InkSoft, bold: false);
        _text.WordWrap = true;
        _text.RectTransform.Place(Anchors.Top, 0, -104, 540, 64);
        _rewind = UIKit.WideButton(rect, "Rewind", UIStyles.ButtonGreen, IconGlyphs.Undo, "Rewind", 220, 72, 24);
        _rewind.RectTransform.Place(Anchors.Bottom, -171, 54, 220, 72);
        _rewind.OnClick += Rewind;
        _newDeal = UIKit.WideButton(rect, "NewDeal", UIStyles.ButtonOrange, IconGlyphs.Play, "New Deal", 250, 72, 24);
        _newDeal.RectTransform.Place(Anchors.Bottom, 74, 54, 250, 72);
        _newDeal.OnClick += NewDeal;
        _close = UIKit.IconButton(rect, "Close", UIStyles.ButtonBlue, IconGlyphs.Close, 72, 30);
        _close.RectTransform.Place(Anchors.Bottom, 245, 54, 72, 72);
        _close.OnClick += Dismiss;
        _panel = panel.GameObject;
        _panel.SetActive(false);
    }

    private void ShowOffer(bool visible, bool searching)
    {
        _title.Text = Localization.Get(DealIsLost ? "This deal cannot be won" : "This game can no longer be won");
        _text.Text = DealIsLost ? Localization.Get("Verdict deal text")
            : RewindSteps > 0 && LosingMove is { } move && _losingFrom is { } from
                ? RewindSteps == 1 ? Localization.Format("Verdict last move", Describe(from, move)) : Localization.Format("Verdict losing move", Describe(from, move), RewindSteps)
            : RewindSteps > 0 ? Localization.Format("Verdict rewind", RewindSteps)
            : searching ? Localization.Get("Verdict searching")
            : Localization.Get("Verdict no rewind");
        // Without a rewind the other two buttons close up in the middle.
        var rewind = RewindSteps > 0;
        _rewind.GameObject.SetActive(rewind);
        _newDeal.RectTransform.Place(Anchors.Bottom, rewind ? 74 : -41, 54, 250, 72);
        _close.RectTransform.Place(Anchors.Bottom, rewind ? 245 : 130, 54, 72, 72);
        if (visible == _panel.ActiveSelf) return;
        _panel.SetActive(visible);
        if (!visible) return;
        var scale = _gm.PlaceOnFelt(_panel);
        _panel.LocalScale = new Vector3(0.6f * scale, 0.6f * scale, 1);
        _panel.TweenLocalScale(new Vector3(scale, scale, 1), 0.25f).SetEase(Ease.OutBack);
    }

    private void HidePanel()
    {
        if (!_panel.ActiveSelf) return;
        _panel.KillTweens();
        _panel.LocalScale = Vector3.One;
        _panel.SetActive(false);
    }

    /// <summary>A move of <paramref name="before"/> in the player's words: "7♥ onto 8♠", "K♦ to an empty column", "drawing from the stock".</summary>
    public static string Describe(Position before, Move move)
    {
        if (move.IsStockAction) return Localization.Get(before.Stock.Count > 0 ? "Verdict move draw" : "Verdict move recycle");
        var card = CardName(move.Card);
        if (move.To.Kind == PileKind.Foundation) return Localization.Format("Verdict move up", card);
        var column = before.Column(move.To.Index);
        if (column.Count == 0) return Localization.Format("Verdict move empty", card);
        return Localization.Format(move.From.Kind == PileKind.Foundation ? "Verdict move down" : "Verdict move onto", card, CardName(column[^1]));
    }

    /// <summary>A card as the player reads it: rank and suit sign, "10♠".</summary>
    public static string CardName(int id)
    {
        var info = CardHelper.Num2CardInfo(id)!;
        var rank = info.cardNum switch { 1 => "A", 11 => "J", 12 => "Q", 13 => "K", var n => n.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        var suit = info.cardSuit switch { eCardSuit.Spade => '\u2660', eCardSuit.Heart => '\u2665', eCardSuit.Club => '\u2663', _ => '\u2666' };
        return rank + suit;
    }
}
