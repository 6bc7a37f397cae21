/*
 * Builds the top panel's object tree in code and stores its controls in the fields of the TopPanel
 * component on the root. The template callback makes the canvas, adds the component, then lets one
 * method per group fill the main menu, sub-menu, other menu and in-game bar. Bar gives a group its
 * background strip, and CoinChip gives the main and sub-menu bars the same coin counter. The main
 * menu has to be built before the sub-menu, because the sub-menu appends to coin arrays that the
 * main menu creates.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The top panel's template, on its own canvas above the stacked panels (their title and close button are its
/// sub-menu): the main bar, the sub-menu bar, the feature buttons around the menu, and the in-game bar.
/// </summary>
public static partial class TopPanelLayout
{
    public const int SORTING_ORDER = 10;
    public const float BAR_HEIGHT = 96;
    public const float IN_GAME_BAR_HEIGHT = 84;
    public const float MARGIN = 10;

    public static readonly Prefab Template = new(nameof(eUIClassName.TopPanel), root =>
    {
        var rect = UIKit.OwnCanvas(root, "UILayer", SORTING_ORDER).RectTransform;
        // The component must exist before the groups are built, since the out arguments and the
        // builder methods write straight into its fields.
        var panel = root.AddComponent<TopPanel>();
        MainMenu(UIKit.Group(rect, "MainMenu", out panel.m_goMainMenu), panel);
        SubMenu(UIKit.Group(rect, "SubMenu", out panel.m_goSubMenu), panel);
        OtherMenu(UIKit.Group(rect, "OtherMenu", out panel.m_goOtherMenu), panel);
        InGame(UIKit.Group(rect, "InGame", out panel.m_goInGame), panel);
        // Switched off once it is filled, so a new panel starts without the in-game bar lying over
        // the menu bars at the same top edge.
        panel.m_goInGame.SetActive(false);
    });

    /// <summary>
    /// Stretches a bar along the group's top edge, keeping the margin at the top and both sides.
    /// The two offsets are its lower-left and upper-right corners: the default height gives (10,
    /// -106) and (-10, -10), the in-game height (10, -94) and (-10, -10).
    /// </summary>
    private static RectTransform Bar(RectTransform group, float height = BAR_HEIGHT)
    {
        var bar = UIKit.Panel(group, "Bar", UIStyles.Bar).RectTransform;
        bar.SetAnchors(Anchors.TopLeft, Anchors.TopRight).SetOffsets(new Vector2(MARGIN, -MARGIN - height), new Vector2(-MARGIN, -MARGIN));
        return bar;
    }

    private static void MainMenu(RectTransform group, TopPanel panel)
    {
        var bar = Bar(group);
        // A null ResMgr.S gives a null icon instead of an exception, so the tree can still be
        // built.
        var trophy = UIFactory.Image(bar, "ButtonTrophy", ResMgr.S?.GetTrophyIconByLevel(1));
        trophy.PreserveAspect = true;
        trophy.RectTransform.Place(Anchors.Left, 54, 6, 84, 84);
        var trophyBase = UIKit.Picture(trophy.RectTransform, "ImageBase", null, 84, 32);
        trophyBase.RectTransform.Place(Anchors.Bottom, 0, -6, 84, 32);
        // Hidden because it has no picture yet; code that shows it has to supply one.
        trophyBase.GameObject.SetActive(false);
        panel.m_buttonTrophy = Pressable(trophy);

        panel.m_textLevel = UIKit.Text(bar, "TextLevel", "Lv.1", 26, UIPalette.GoldLight);
        panel.m_textLevel.HorizontalAlignment = HorizontalAlignment.Left;
        panel.m_textLevel.RectTransform.Place(Anchors.Left, 148, 18, 80, 36);
        // The rectangle, not the label inside it, becomes the button, so its 134 by 36 area can be
        // pressed even while the name is empty.
        var name = UIFactory.Rect(bar, "ButtonName").Place(Anchors.Left, 263, 18, 134, 36);
        panel.m_textName = UIKit.Text(name, "TextName", "", 24, UIPalette.Cream);
        panel.m_textName.HorizontalAlignment = HorizontalAlignment.Left;
        // A name shows as typed: no colour or icon tags.
        panel.m_textName.RichText = false;
        panel.m_textName.RectTransform.Stretch();
        panel.m_buttonName = Hit(name);
        panel.m_sliderExpBar = UIKit.Bar(bar, "SliderExpBar", UIStyles.FillExp, 218, 18);
        panel.m_sliderExpBar.RectTransform.Place(Anchors.Left, 217, -20, 218, 18);

        var (coins, coinShop, coinIcon) = CoinChip(bar, -190);
        panel.m_imageCoin = coinIcon;
        panel.m_buttonSetting = UIKit.IconButton(bar, "ButtonSetting", UIStyles.ButtonBar, IconGlyphs.Settings, 68, 36);
        panel.m_buttonSetting.RectTransform.Place(Anchors.Right, -46, 0, 68, 68);
        // Both arrays start here with the main bar's controls at index 0, and SubMenu adds its own
        // at index 1. A new balance must therefore be written to both labels, and both shop
        // buttons need a handler.
        panel.m_textCoins = [coins];
        panel.m_buttonCoinShop = [coinShop];
    }

    private static void SubMenu(RectTransform group, TopPanel panel)
    {
        var bar = Bar(group);
        panel.m_buttonClose = UIKit.IconButton(bar, "ButtonClose", UIStyles.ButtonBar, IconGlyphs.ArrowLeft, 68, 34);
        panel.m_buttonClose.RectTransform.Place(Anchors.Left, 46, 0, 68, 68);
        // The title keeps clear of the coin at the chip's left end.
        panel.m_textOpenPanelTitle = UIKit.Text(bar, "TextOpenPanelTitle", "", 34, UIPalette.Cream);
        panel.m_textOpenPanelTitle.RectTransform.Place(Anchors.Left, 244, 0, 300, 60);
        var (coins, coinShop, _) = CoinChip(bar, -110);
        // Label and shop button are appended together, so one index means the same bar in both
        // arrays.
        panel.m_textCoins = [.. panel.m_textCoins, coins];
        panel.m_buttonCoinShop = [.. panel.m_buttonCoinShop, coinShop];
    }

    /// <summary>The coin counter: the coin, the number and a green plus that opens the coin shop.</summary>
    private static (Label Coins, Button Shop, Image Coin) CoinChip(RectTransform bar, float x)
    {
        // The offset counts from the bar's right end: -190 in the main bar leaves room for the
        // settings button at -46, while the sub-menu bar has no button there and uses -110.
        var chip = UIKit.Panel(bar, "Coins", UIStyles.Chip).RectTransform.Place(Anchors.Right, x, 0, 186, 56);
        var coin = UIKit.Picture(chip, "ImageCoin", ResMgr.S?.GetCoinIcon(), 50, 50);
        coin.RectTransform.Place(Anchors.Left, 18, 0, 50, 50);
        var text = UIKit.Text(chip, "TextCoins", "0", 26, Color.White);
        // A long balance shrinks on its line rather than breaking between its digits.
        text.WordWrap = false;
        // The side insets of 40 and 48 keep the number between the coin and the plus, leaving 98
        // of the chip's 186 units.
        text.RectTransform.Stretch(40, 4, 48, 4);
        // The with expression changes a copy, so other users of the green style keep their
        // corners. A radius of 20 on a 42-unit button makes it almost round.
        var shop = UIKit.IconButton(chip, "ButtonCoinShop", UIStyles.ButtonGreen with { CornerRadius = 20 }, IconGlyphs.Plus, 42, 22);
        shop.RectTransform.Place(Anchors.Right, -24, 0, 42, 42);
        return (text, shop, coin);
    }

    private static void InGame(RectTransform group, TopPanel panel)
    {
        var bar = Bar(group, IN_GAME_BAR_HEIGHT);
        panel.m_buttonInGameStat = UIKit.IconButton(bar, "ButtonInGameStat", UIStyles.ButtonBar, IconGlyphs.ChartBar, 62, 30);
        panel.m_buttonInGameStat.RectTransform.Place(Anchors.Left, 44, 0, 62, 62);
        panel.m_imageGameStatRedPoint = UIKit.RedHint(panel.m_buttonInGameStat.RectTransform);
        panel.m_imageRewardIcon = UIKit.Picture(bar, "ImageRewardIcon", null, 64, 64);
        // Takes the same spot as the stat button, so the two overlap if both are shown.
        panel.m_imageRewardIcon.RectTransform.Place(Anchors.Left, 44, 0, 64, 64);

        // Insets of 84 on both sides keep the figures off the buttons and the middle of the row at
        // the middle of the bar.
        var stats = UIFactory.Rect(bar, "Stats").Stretch(84, 0, 84, 0);
        var layout = stats.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Centred, so the score, time and moves stay together in the middle of a wide window's bar.
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        // The number only selects which panel field receives the label; the array's order is the
        // order on screen, left to right.
        foreach (var (field, name) in new[] { (0, "TextScore"), (1, "TextTime"), (2, "TextMove") })
        {
            var text = UIKit.Text(stats, name, "", 24, UIPalette.Cream);
            text.LineSpacing = 1.05f;
            // A fixed preferred width, three times 148 or 444 in all, keeps the neighbours from
            // shifting when a figure gains a digit.
            text.GameObject.AddComponent<LayoutElement>().PreferredWidth = 148;
            if (field == 0) panel.m_textScore = text;
            else if (field == 1) panel.m_textTime = text;
            else panel.m_textMove = text;
        }

        var bag = UIFactory.Rect(bar, "InGameBagContainer").Place(Anchors.Right, -44, 0, 62, 62);
        // The panel keeps the container as well as the button, so the bag and its red hint can be
        // hidden in one step.
        panel.m_goInGameBagContainer = bag.GameObject;
        panel.m_buttonInGameBag = UIKit.IconButton(bag, "ButtonInGameBag", UIStyles.ButtonBar, IconGlyphs.ShoppingBag, 62, 30);
        panel.m_imageInGameBagRedHint = UIKit.RedHint(panel.m_buttonInGameBag.RectTransform);
    }

    /// <summary>Makes an image a button that shrinks a little while held.</summary>
    private static Button Pressable(Image image)
    {
        var button = image.GameObject.AddComponent<Button>();
        // At 0.94 the 84-unit trophy shrinks to about 79 while pressed.
        button.PressedScale = 0.94f;
        return button;
    }

    /// <summary>An invisible button over a rectangle (around a text).</summary>
    private static Button Hit(RectTransform rect)
    {
        var hit = rect.GameObject.AddComponent<Image>();
        // The image covers the whole rectangle but draws nothing visible, so presses between the
        // letters count too.
        hit.Color = Color.Clear;
        return rect.GameObject.AddComponent<Button>();
    }
}
