/*
 * Shows one chest of the retention gift with its amount of coins. RetainBonusChestDialog
 * instantiates the template once per chest, in the container meant for it, and then calls
 * SetCoins, which fills the empty label and starts the pop-in. It only displays the amount; the
 * dialog asks for the grant itself.
 */
using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The chest "RetainBonusChest" of the retention gift: an open chest in its light and the coins it holds.</summary>
public sealed class RetainBonusChestBehaviour : Behaviour
{
    public const float POP_TIME = 0.5f;

    public Label m_textPicReward = null!;
    public GameObject m_goChest = null!;
    public int coinNum;

    public static readonly Prefab Template = new("RetainBonusChest", root =>
    {
        // Stretching lets the same template fill either the 400-wide single container or a
        // 300-wide one of the pair.
        var rect = root.AddComponent<RectTransform>().Stretch();
        var chest = root.AddComponent<RetainBonusChestBehaviour>();
        var light = UIKit.Picture(rect, "Light", ResMgr.S?.UI.Get(UIArt.LIGHT_RAYS), 420, 420);
        light.RectTransform.Place(Anchors.Center, 0, 30, 420, 420);
        light.GameObject.AddComponent<TurningLight>().period = 16f;
        var box = UIKit.Picture(rect, "ImageChest", RewardArt.Get(RewardArt.COIN_CHEST), 240, 240);
        box.RectTransform.Place(Anchors.Center, 0, 30, 240, 240);
        chest.m_goChest = box.GameObject;
        chest.m_textPicReward = UIKit.Text(rect, "TextPicReward", "", 50, UIPalette.GoldLight);
        chest.m_textPicReward.OutlineColor = UIPalette.OrangeEdge;
        chest.m_textPicReward.OutlineWidth = 3;
        chest.m_textPicReward.WordWrap = false;
        chest.m_textPicReward.RectTransform.Place(Anchors.Center, 0, -120, 300, 70);
    });

    public void SetCoins(int coins)
    {
        coinNum = coins;
        // The invariant culture keeps the comma grouping in any device language: 1500 gives
        // "#coin#+1,500".
        m_textPicReward.Text = "#coin#+" + coins.ToString("N0", CultureInfo.InvariantCulture);
        m_goChest.PopIn(POP_TIME);
        // The label starts 0.3 seconds in, while the chest still has 0.2 seconds of its pop to go.
        m_textPicReward.GameObject.PopIn(POP_TIME).SetDelay(POP_TIME * 0.6f);
    }
}
