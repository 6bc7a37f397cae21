using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The full-screen ground of the stacked panels (<see cref="PanelPage"/>): the felt, the table background in use and
/// a dark veil over both, so that a panel sliding in covers the table with the table's own look.
/// </summary>
public sealed class TableBackdrop : Behaviour
{
    public const float VEIL_ALPHA = 0.6f;

    public Image m_imageBackground = null!;

    /// <summary>Builds the ground as the first children of <paramref name="rect"/>; it takes every touch.</summary>
    public static void Build(RectTransform rect)
    {
        var felt = UIFactory.Image(rect, "Felt", null, Color.FromHex("#15452B"));
        felt.RectTransform.Stretch();
        felt.RaycastTarget = true;
        var backdrop = rect.GameObject.AddComponent<TableBackdrop>();
        backdrop.m_imageBackground = UIFactory.Image(rect, "ImageBackground");
        backdrop.m_imageBackground.RectTransform.Stretch();
        backdrop.m_imageBackground.RaycastTarget = false;
        var veil = UIFactory.Image(rect, "Veil", null, Color.FromHex("#06140D").WithAlpha(VEIL_ALPHA));
        veil.RectTransform.Stretch();
        veil.RaycastTarget = false;
    }

    protected override void Start()
    {
        if (DataManager.S?.GetSelectedShopBackground() is { } background && ResMgr.S?.GetBackgroundSprite(background.itemResourceName) is { } sprite)
            m_imageBackground.Sprite = sprite;
        else m_imageBackground.Color = Color.Clear;
    }
}
