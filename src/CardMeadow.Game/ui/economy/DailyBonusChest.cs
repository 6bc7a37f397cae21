using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The chest "DailyBonusChest" of the daily task reward: box k open in its light, and the coins it holds.</summary>
public sealed class DailyBonusChest : Behaviour
{
    public const float POP_TIME = 0.5f;

    public Image m_imageBox = null!;
    public GameObject m_goLight = null!;
    public Label m_textReward = null!;

    public static readonly Prefab Template = new("DailyBonusChest", root =>
    {
        var rect = root.AddComponent<RectTransform>().Stretch();
        var chest = root.AddComponent<DailyBonusChest>();
        var light = UIKit.Picture(rect, "Light", ResMgr.S?.UI.Get(UIArt.LIGHT_RAYS), 560, 560);
        light.RectTransform.Place(Anchors.Center, 0, 40, 560, 560);
        chest.m_goLight = light.GameObject;
        chest.m_imageBox = UIKit.Picture(rect, "ImageBox", null, 280, 280);
        chest.m_imageBox.RectTransform.Place(Anchors.Center, 0, 40, 280, 280);
        chest.m_textReward = UIKit.Text(rect, "TextReward", "", 60, UIPalette.GoldLight);
        chest.m_textReward.OutlineColor = UIPalette.OrangeEdge;
        chest.m_textReward.OutlineWidth = 3;
        chest.m_textReward.WordWrap = false;
        chest.m_textReward.RectTransform.Place(Anchors.Center, 0, -150, 360, 80);
    });

    /// <summary>Shows box <paramref name="box"/> (1-based, the last for a larger number) opening with <paramref name="coins"/>.</summary>
    public void SetData(int box, int coins)
    {
        m_imageBox.Sprite = ResMgr.S?.UI.Get(UIArt.DailyTaskBoxOpenPath(Math.Clamp(box, 1, ChestPainter.BOX_COUNT)));
        m_textReward.Text = "#coin#+" + coins;
        m_imageBox.GameObject.PopIn(POP_TIME);
        m_textReward.GameObject.PopIn(POP_TIME).SetDelay(POP_TIME * 0.6f);
        m_goLight.PopIn(POP_TIME);
        m_goLight.Spin(14);
    }
}
