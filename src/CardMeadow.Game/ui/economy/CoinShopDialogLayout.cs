/*
 * Builds the object tree that CoinShopDialog drives, filling its button, label and row fields
 * while the tree is assembled. Row makes the picture and texts of each line, and the template or
 * PackButton then adds the button on the right. Nothing here decides what is visible or the
 * amounts and prices: CoinShopDialog.LayoutButtons fills those in, hides rows, moves them and
 * resizes the body. That code finds some children by position or name, so both sides must agree on
 * these.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The coin shop's template: one row per way to coins, each a picture, what it gives and a button, stacked from the
/// top of the dialog (the behaviour places them, leaving out the rows that are off).
/// </summary>
public static class CoinShopDialogLayout
{
    public const float WIDTH = 580;
    private const float ROW_WIDTH = WIDTH - 56;
    private const float BUTTON_WIDTH = 200;
    private const float BUTTON_HEIGHT = 78;
    private const float BUTTON_MARGIN = 16;
    private const float PICTURE_SIZE = 92;
    // The texts run from beside the picture to a gap before the button.
    private const float TEXT_LEFT = 16 + PICTURE_SIZE + 8;
    /// <summary>
    /// What is left of the row once the picture side and the button side are taken: 524 - 16 - 200
    /// - 12 - 116 = 180. Widening the button or picture narrows the texts by the same amount, and
    /// they do not wrap.
    /// </summary>
    private const float TEXT_WIDTH = ROW_WIDTH - BUTTON_MARGIN - BUTTON_WIDTH - 12 - TEXT_LEFT;

    public static readonly Prefab Template = new(nameof(eUIClassName.CoinShopDialog), root =>
    {
        // The height of 700 holds only until LayoutButtons sizes the body to the rows shown; four
        // rows give 104 + 4 * 124 + 3 * 14 + 34 = 676.
        var frame = DialogFrame.Build(root, WIDTH, 700, "Get Coins");
        // The dialog's Awake subscribes to its five buttons, so each of those fields must be
        // assigned before it runs.
        var dialog = root.AddComponent<CoinShopDialog>();
        dialog.m_buttonClose = frame.Close;
        dialog.m_rectBody = frame.Body;
        var body = frame.Body;

        var (video, videoReward) = Row(body, "RowWatchVideo", RewardArt.Get(RewardArt.CoinsPath(1)), "Free coins");
        dialog.m_textWatchReward = videoReward;
        dialog.m_buttonWatchVideo = UIKit.WideButton(video, "ButtonWatchVideo", UIStyles.ButtonOrange, IconGlyphs.Video, "Free", BUTTON_WIDTH, BUTTON_HEIGHT, 28);
        // Offsets place the button's centre, so half its width plus the margin (-116) leaves 16
        // between its right edge and the row's.
        dialog.m_buttonWatchVideo.RectTransform.Place(Anchors.Right, -BUTTON_WIDTH / 2 - BUTTON_MARGIN, 0, BUTTON_WIDTH, BUTTON_HEIGHT);

        var (spin, spinTimes) = Row(body, "RowLuckySpin", RewardArt.Get(RewardArt.WHEEL_DISC), "Lucky Spin");
        // The wheel is layered from three pictures: the disc Row made under the name "Image", then
        // the hub and pointer as its children. Renaming that picture in Row breaks this lookup.
        var wheel = spin.GameObject.Find("Image")!.GetComponent<RectTransform>()!;
        UIKit.Picture(wheel, "Hub", RewardArt.Get(RewardArt.WHEEL_HUB), 34, 34).RectTransform.Place(Anchors.Center, 0, 0, 34, 34);
        UIKit.Picture(wheel, "Pointer", RewardArt.Get(RewardArt.WHEEL_POINTER), 30, 30).RectTransform.Place(Anchors.Top, 0, 4, 30, 30);
        // Row styles the amount as a gold reward; here it holds the spins left, so it is made
        // smaller and quieter.
        spinTimes.Color = UIPalette.InkSoft;
        spinTimes.FontSize = 22;
        dialog.m_textLuckySpinTimes = spinTimes;
        dialog.m_buttonLuckySpin = UIKit.WideButton(spin, "ButtonLuckySpin", UIStyles.ButtonPurple, GameGlyphs.Wheel, "Spin", BUTTON_WIDTH, BUTTON_HEIGHT, 28);
        dialog.m_buttonLuckySpin.RectTransform.Place(Anchors.Right, -BUTTON_WIDTH / 2 - BUTTON_MARGIN, 0, BUTTON_WIDTH, BUTTON_HEIGHT);

        var (pack1, pack1Reward) = Row(body, "RowPack1", RewardArt.Get(RewardArt.CoinsPath(3)), "");
        dialog.m_textIAP1Reward = pack1Reward;
        (dialog.m_buttonBuyCoin199, dialog.m_textIAP1Price) = PackButton(pack1, "ButtonBuyCoin199");

        var (pack2, pack2Reward) = Row(body, "RowPack2", RewardArt.Get(RewardArt.COIN_CHEST), "");
        dialog.m_textIAP2Reward = pack2Reward;
        (dialog.m_buttonBuyCoin999, dialog.m_textIAP2Price) = PackButton(pack2, "ButtonBuyCoin999");

        // The order is a contract: LayoutButtons pairs these by index with its own four flags
        // (video, wheel, first pack, second pack) and stacks them in this order.
        dialog.m_rows = [video, spin, pack1, pack2];
    });

    /// <summary>A row: its picture, a title (none for a pack) and the amount under it; the button is added by the caller.</summary>
    private static (RectTransform Row, Label Amount) Row(RectTransform body, string name, Sprite? picture, string titleKey)
    {
        var panel = UIKit.Panel(body, name, UIStyles.Inset, new Vector2(ROW_WIDTH, CoinShopDialog.ROW_HEIGHT));
        panel.RaycastTarget = false;
        // Each row starts in the first slot, centred at -104 - 62 = -166, so they overlap until
        // LayoutButtons spreads them.
        var row = panel.RectTransform.Place(Anchors.Top, 0, -CoinShopDialog.HEADER - CoinShopDialog.ROW_HEIGHT / 2, ROW_WIDTH, CoinShopDialog.ROW_HEIGHT);
        UIKit.Picture(row, "Image", picture, PICTURE_SIZE, PICTURE_SIZE).RectTransform.Place(Anchors.Left, 16 + PICTURE_SIZE / 2, 0, PICTURE_SIZE, PICTURE_SIZE);
        var amount = UIKit.Text(row, "TextAmount", "", titleKey.Length > 0 ? 30 : 38, UIPalette.GoldDeep);
        amount.HorizontalAlignment = HorizontalAlignment.Left;
        amount.WordWrap = false;
        if (titleKey.Length == 0)
        {
            // With no title the amount is centred vertically and uses the larger size, 38 instead
            // of 30.
            amount.RectTransform.Place(Anchors.Left, TEXT_LEFT + TEXT_WIDTH / 2, 0, TEXT_WIDTH, 52);
            return (row, amount);
        }
        var title = UIKit.KeyText(row, "TextTitle", titleKey, 28, UIPalette.Ink);
        title.HorizontalAlignment = HorizontalAlignment.Left;
        title.WordWrap = false;
        // Title and amount are 40 high and sit 20 above and below the middle, so they meet at the
        // row's centre line.
        title.RectTransform.Place(Anchors.Left, TEXT_LEFT + TEXT_WIDTH / 2, 20, TEXT_WIDTH, 40);
        amount.RectTransform.Place(Anchors.Left, TEXT_LEFT + TEXT_WIDTH / 2, -20, TEXT_WIDTH, 40);
        return (row, amount);
    }

    /// <summary>A pack's button: its price over a line saying it is not available here; it never takes a tap.</summary>
    private static (Button Button, Label Price) PackButton(RectTransform row, string name)
    {
        // Whether the button can be pressed is decided in BindPack, from IsPurchaseAvailable.
        var button = UIKit.Button(row, name, UIStyles.ButtonBar with { BorderColor = UIPalette.CreamEdge }, BUTTON_WIDTH, BUTTON_HEIGHT);
        button.RectTransform.Place(Anchors.Right, -BUTTON_WIDTH / 2 - BUTTON_MARGIN, 0, BUTTON_WIDTH, BUTTON_HEIGHT);
        var price = UIKit.Text(button.RectTransform, "TextPrice", "", 28, Color.White);
        price.WordWrap = false;
        price.RectTransform.Place(Anchors.Center, 0, 12, BUTTON_WIDTH - 20, 36);
        // BindPack finds this note by the name "TextNotAvailable" and shows it only while
        // purchases are unavailable; a different name would leave it permanently visible.
        var note = UIKit.KeyText(button.RectTransform, "TextNotAvailable", CoinShopDialog.NOT_AVAILABLE, 18, UIPalette.CreamDeep);
        note.WordWrap = false;
        note.RectTransform.Place(Anchors.Center, 0, -18, BUTTON_WIDTH - 20, 26);
        return (button, price);
    }
}
