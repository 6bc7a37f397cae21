/*
 * Builds the object trees for the prize wheel's panel and its welcome-back dialog, and fills in
 * the LuckySpinPanel fields that point into them. Both templates add the component first and hand
 * it to Wheel, which builds the shared part around a given height and calls Prizes and Lamps to
 * fill the icon, label and lamp arrays. Parts are added from back to front, so the order of the
 * calls matters. The dialog gets no video button, so m_buttonVideo is not set there.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The prize wheel's two templates: the panel over the table (the top bar shows its title and back button), and the
/// retention dialog, framed with a welcome-back title. Both carry the same wheel: the gold rim with its lamps, the
/// turning disc with a prize in each sector, the hub, the pointer over the top and the one main button.
/// </summary>
public static class LuckySpinPanelLayout
{
    /// <summary>
    /// Keep this a multiple of three: Lamps makes every third lamp big, and 18 closes the ring
    /// without a break in that pattern.
    /// </summary>
    public const int LAMP_COUNT = 18;
    public const float RIM = 540;
    public const float DISC = 476;
    public const float WHEEL_Y = 70;
    public const float RETAIN_WHEEL_Y = 0;
    /// <summary>
    /// 270 × 58.25 / 64 is about 245.7, between the disc's edge at 238 and the rim's at 270. It
    /// scales with RIM but not with DISC.
    /// </summary>
    private const float LAMP_RADIUS = RIM / 2 * 58.25f / 64;

    public static readonly Prefab Panel = new(nameof(eUIClassName.LuckySpinPanel), root =>
    {
        var rect = PanelPage.Build(root);
        var spin = root.AddComponent<LuckySpinPanel>();
        Wheel(rect, spin, WHEEL_Y);
        spin.m_buttonVideo = UIKit.WideButton(rect, "ButtonVideo", UIStyles.ButtonOrange, IconGlyphs.Video, "Spin again", 360, 84, 30);
        spin.m_buttonVideo.RectTransform.Place(Anchors.Center, 0, WHEEL_Y - 490, 360, 84);
    });

    public static readonly Prefab RetainDialog = new(nameof(eUIClassName.RetainLuckySpinDialog), root =>
    {
        var rect = UIKit.OwnCanvas(root, DialogFrame.POPUP_LAYER).RectTransform;
        UIKit.Scrim(rect, 0.75f);
        var spin = root.AddComponent<LuckySpinPanel>();
        // Both templates carry the same component, so this flag tells it that it serves the
        // retention gift.
        spin.isRetainBonus = true;
        var title = UIKit.RibbonText(rect, "Title", UIStyles.TitleRibbon, 440, 84, 38);
        title.SetKey("Welcome back");
        // The label sits inside its ribbon, so the parent is placed to move both together.
        title.GameObject.Parent!.GetComponent<RectTransform>()!.Place(Anchors.Center, 0, RETAIN_WHEEL_Y + RIM / 2 + 126, 440, 84);
        var hint = UIKit.KeyText(rect, "TextHint", "Spin for a welcome-back gift", 28, UIPalette.Cream);
        hint.RectTransform.Place(Anchors.Center, 0, RETAIN_WHEEL_Y + RIM / 2 + 62, 600, 44);
        Wheel(rect, spin, RETAIN_WHEEL_Y);
    });

    private static void Wheel(RectTransform parent, LuckySpinPanel spin, float y)
    {
        // Added to the parent before WheelRoot, so the rays lie behind the wheel; at 820 wide they
        // reach 140 units past the rim on each side.
        var light = UIKit.Picture(parent, "Light", ResMgr.S?.UI.Get(UIArt.LIGHT_RAYS), 820, 820);
        light.RectTransform.Place(Anchors.Center, 0, y, 820, 820);
        light.Color = Color.White.WithAlpha(0.55f);
        light.GameObject.AddComponent<TurningLight>();

        var root = UIFactory.Rect(parent, "WheelRoot").Place(Anchors.Center, 0, y, RIM, RIM);
        var disc = UIKit.Picture(root, "Wheel", RewardArt.Get(RewardArt.WHEEL_DISC), DISC, DISC);
        disc.RectTransform.Place(Anchors.Center, 0, 0, DISC, DISC);
        spin.m_goWheel = disc.GameObject;
        // The prizes are children of the disc, so turning m_goWheel carries them along while rim,
        // lamps, hub and pointer stay still.
        Prizes(disc.RectTransform, spin);
        UIKit.Picture(root, "Rim", RewardArt.Get(RewardArt.WHEEL_RIM), RIM, RIM).RectTransform.Place(Anchors.Center, 0, 0, RIM, RIM);
        Lamps(root, spin);
        UIKit.Picture(root, "Hub", RewardArt.Get(RewardArt.WHEEL_HUB), 124, 124).RectTransform.Place(Anchors.Center, 0, 0, 124, 124);
        UIKit.Picture(root, "Pointer", RewardArt.Get(RewardArt.WHEEL_POINTER), 84, 84).RectTransform.Place(Anchors.Center, 0, RIM / 2 - 14, 84, 84);

        spin.m_buttonMain = UIKit.TextButton(parent, "ButtonMain", UIStyles.ButtonGreen, "Spin Now", 320, 100, 40);
        spin.m_buttonMain.RectTransform.Place(Anchors.Center, 0, y - RIM / 2 - 90, 320, 100);
        // Relies on TextButton naming its text object "Label"; under another name the lookup fails
        // here while the template is being built.
        spin.m_textMain = spin.m_buttonMain.GameObject.Find("Label")!.GetComponent<Label>()!;
        spin.m_textRemainTimes = UIKit.Text(parent, "TextRemainTimes", "", 28, UIPalette.GoldLight);
        spin.m_textRemainTimes.RectTransform.Place(Anchors.Center, 0, y - RIM / 2 - 166, 300, 40);
    }

    /// <summary>Sector i's prize lies i × 72° clockwise from the top, turned so that its top points out of the wheel.</summary>
    private static void Prizes(RectTransform disc, LuckySpinPanel spin)
    {
        var n = LuckySpinPrizes.SECTORS;
        spin.m_imagePrizeIcons = new Image[n];
        spin.m_textPrizes = new Label[n];
        for (var i = 0; i < n; i++)
        {
            var angle = i * 360f / n;
            var r = angle * MathF.PI / 180;
            // Sine gives x and cosine y, so angle 0 is the top and angles grow clockwise: sector 1
            // at 72° points to about (0.95, 0.31), its icon at (150, 49).
            var direction = new Vector2(MathF.Sin(r), MathF.Cos(r));
            // Integer division spreads the three heap sizes over the five sectors as 1, 1, 2, 2,
            // 3. The size follows the sector's position, not its amount.
            var icon = UIKit.Picture(disc, "PrizeIcon" + i, RewardArt.Get(RewardArt.CoinsPath(1 + i * 3 / n)), 96, 96);
            icon.RectTransform.Place(Anchors.Center, direction.X * 158, direction.Y * 158, 96, 96);
            icon.GameObject.LocalEulerAngles = new Vector3(0, 0, -angle);
            spin.m_imagePrizeIcons[i] = icon;
            var text = UIKit.Text(disc, "PrizeText" + i, "", 36, Color.White);
            text.OutlineColor = Color.Black.WithAlpha(0.45f);
            text.WordWrap = false;
            text.RectTransform.Place(Anchors.Center, direction.X * 92, direction.Y * 92, 120, 46);
            text.GameObject.LocalEulerAngles = new Vector3(0, 0, -angle);
            spin.m_textPrizes[i] = text;
        }
    }

    /// <summary>Lamp i sits i × 20° clockwise from the top of the rim; every third lamp is a big one.</summary>
    private static void Lamps(RectTransform root, LuckySpinPanel spin)
    {
        // All four pictures are loaded, though only the unlit 0 and 1 are used below; the lit one
        // of the same size is two places further on.
        for (var k = 0; k < 4; k++) spin.m_spriteLamps[k] = RewardArt.Get(RewardArt.LampPath(k));
        spin.m_imageLamps = new Image[LAMP_COUNT];
        for (var i = 0; i < LAMP_COUNT; i++)
        {
            var r = i * 2 * MathF.PI / LAMP_COUNT;
            var size = i % 3 == 0 ? 44f : 34f;
            var lamp = UIKit.Picture(root, "Lamp" + i, spin.m_spriteLamps[i % 3 == 0 ? 0 : 1], size, size);
            lamp.RectTransform.Place(Anchors.Center, MathF.Sin(r) * LAMP_RADIUS, MathF.Cos(r) * LAMP_RADIUS, size, size);
            spin.m_imageLamps[i] = lamp;
        }
    }
}
