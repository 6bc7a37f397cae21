using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The star flight's template: on the pop-up layer, over the top bar, a glow and the big star; it takes no touch.</summary>
public static class StarFlyToBoxDialogLayout
{
    public const float STAR_SIZE = 240;

    public static readonly Prefab Template = new(nameof(eUIClassName.StarFlyToBoxDialog), root =>
    {
        var rect = UIKit.OwnCanvas(root, DialogFrame.POPUP_LAYER, (int)eLayerOrder.StarFlyToBoxLayer).RectTransform;
        var dialog = root.AddComponent<StarFlyToBoxDialog>();
        var glow = UIKit.Picture(rect, "Glow", ResMgr.S?.UI.Get(UIArt.LIGHT_RAYS), 420, 420);
        glow.RectTransform.Place(Anchors.Center, 0, 0, 420, 420);
        glow.GameObject.AddComponent<TurningLight>().period = 6f;
        dialog.m_goGlow = glow.GameObject;
        dialog.m_imageStar = UIKit.Picture(rect, "ImageStar", ResMgr.S?.UI.Get(UIArt.STAR), STAR_SIZE, STAR_SIZE);
        dialog.m_imageStar.RectTransform.Place(Anchors.Center, 0, 0, STAR_SIZE, STAR_SIZE);
    });
}
