using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The success dialog's template over a darkening screen: at the top the title and the big crown in its light,
/// under it the calendar of the challenge's month (hidden until the crown is ready to fly), and the medal, its
/// title and its text, which grow in when a medal is won.
/// </summary>
public static class DailyChallengeSucceedDialogLayout
{
    public const float CALENDAR_Y = -150;
    public const float CROWN_Y = 322;
    public const float MEDAL_Y = 20;

    public static readonly Prefab Template = new(nameof(eUIClassName.DailyChallengeSuccessDialog), root =>
    {
        var rect = UIKit.OwnCanvas(root, DialogFrame.POPUP_LAYER).RectTransform;
        var dialog = root.AddComponent<DailyChallengeSucceedDialog>();
        dialog.m_SpriteDailyChallengeWindow = UIKit.Scrim(rect, 0);

        // The light turns behind the calendar; the title and the crown, which flies over the calendar, come after it.
        var light = UIKit.Picture(rect, "SpriteLight", ResMgr.S?.UI.Get(UIArt.LIGHT_RAYS), 380, 380);
        light.RectTransform.Place(Anchors.Center, 0, CROWN_Y - 40, 380, 380);
        dialog.m_SpriteLight = light.GameObject;

        dialog.m_scriptChallengeDialog = DailyChallengeDialogLayout.Build(rect, CALENDAR_Y);
        dialog.m_scriptChallengeDialog.GameObject.SetActive(false);

        var win = UIFactory.Rect(rect, "ShowWinPanel").Place(Anchors.Center, 0, CROWN_Y, 520, 300);
        dialog.m_SpriteShowWinPanel = win.GameObject;
        var title = UIKit.RibbonText(win, "Title", UIStyles.TitleRibbon, 440, 70, 32);
        title.SetKey("Challenge Complete");
        title.GameObject.Parent!.GetComponent<RectTransform>()!.Place(Anchors.Top, 0, 10, 440, 70);

        var crowns = ResMgr.S;
        dialog.m_ImageCrown = [crowns?.GetGameRewardIcon(DealType.Challenge, false), crowns?.GetGameRewardIcon(DealType.Challenge, true)];
        dialog.m_SpriteCrown = UIKit.Picture(win, "SpriteCrown", dialog.m_ImageCrown[1], 190, 190);
        dialog.m_SpriteCrown.RectTransform.Place(Anchors.Center, 0, -40, 190, 190);
        var sparkle = UIKit.Picture(rect, "SpriteParticle", crowns?.UI.Get(UIArt.DAILY_TASK_GLOW), 300, 300);
        sparkle.RectTransform.Place(Anchors.Center, 0, 0, 300, 300);
        sparkle.GameObject.SetActive(false);
        dialog.m_SpriteParticle = sparkle.GameObject;

        Medals(rect, dialog);
    });

    /// <summary>The three medal displays (each named by its medal's name key), the medal title and the medal text, all hidden.</summary>
    private static void Medals(RectTransform rect, DailyChallengeSucceedDialog dialog)
    {
        var light = UIKit.Picture(rect, "MedalLight", ResMgr.S?.UI.Get(UIArt.LIGHT_RAYS), 480, 480);
        light.RectTransform.Place(Anchors.Center, 0, MEDAL_Y, 480, 480);
        light.GameObject.LocalScale = UIMotion.Nothing;
        light.GameObject.Spin(LevelUpDialog.LIGHT_TURN_TIME);
        dialog.m_goMedalLight = light.GameObject;
        var names = new[] { "Bronze Medal", "Silver Medal", "Gold Medal" };
        dialog.m_SpriteShowTrophx = new GameObject[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var medal = UIKit.Picture(rect, names[i], ResMgr.S?.GetMedalSmallSprite(i), 250, 250);
            medal.RectTransform.Place(Anchors.Center, 0, MEDAL_Y, 250, 250);
            medal.GameObject.LocalScale = UIMotion.Nothing;
            medal.GameObject.SetActive(false);
            dialog.m_SpriteShowTrophx[i] = medal.GameObject;
        }
        var title = UIKit.RibbonText(rect, "SpriteTitle", UIStyles.TitleRibbon, 440, 74, 34);
        title.SetKey("Congratulations");
        var ribbon = title.GameObject.Parent!;
        ribbon.GetComponent<RectTransform>()!.Place(Anchors.Center, 0, MEDAL_Y + 200, 440, 74);
        ribbon.LocalScale = UIMotion.Nothing;
        dialog.m_SpriteTitle = ribbon;
        dialog.m_SprtieTrophxText = UIKit.Text(rect, "SprtieTrophxText", "", 36, UIPalette.GoldLight);
        dialog.m_SprtieTrophxText.OutlineColor = UIPalette.OrangeEdge;
        dialog.m_SprtieTrophxText.OutlineWidth = 3;
        dialog.m_SprtieTrophxText.RectTransform.Place(Anchors.Center, 0, MEDAL_Y - 180, 560, 100);
        dialog.m_SprtieTrophxText.GameObject.LocalScale = UIMotion.Nothing;
    }
}
