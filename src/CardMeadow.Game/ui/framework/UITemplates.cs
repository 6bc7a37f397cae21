using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The templates of the screens built so far, by registry name (each group of screens lists its own in a file of its own), and of the effects the screen manager makes: the
/// input block, the grey overlay, the token fly and the five-icon fly's icon (the medal bar is the challenge's).
/// </summary>
public static partial class UITemplates
{
    public const int TOKEN_COUNT = 10;

    public static IEnumerable<(eUIClassName Name, Prefab Template)> Screens() => ScreensByGroup().Select(s => (s.Name, s.Template));

    /// <summary>Every registered screen with the file (in the game project) of the group that lists it, in registration order.</summary>
    public static IEnumerable<(string File, eUIClassName Name, Prefab Template)> ScreensByGroup()
    {
        (string File, IEnumerable<(eUIClassName Name, Prefab Template)> Screens)[] groups =
        [
            ("ui/framework/UITemplates.cs", HudScreens()),
            ("ui/screens/UITemplates.Results.cs", ResultScreens()),
            ("ui/economy/UITemplates.Tasks.cs", TaskScreens()),
            ("ui/challenge/UITemplates.Challenge.cs", ChallengeScreens()),
            ("ui/screens/UITemplates.Settings.cs", SettingsScreens()),
            ("ui/economy/UITemplates.Shop.cs", ShopScreens()),
            ("ui/economy/UITemplates.Rewards.cs", RewardScreens()),
            ("platform/dialogs/UITemplates.Platform.cs", PlatformScreens()),
        ];
        foreach (var (file, screens) in groups)
            foreach (var (name, template) in screens)
                yield return (file, name, template);
    }

    /// <summary>The bars, the pause panels and the common dialogs around the table.</summary>
    private static IEnumerable<(eUIClassName Name, Prefab Template)> HudScreens()
    {
        yield return (eUIClassName.BlockPanel, BlockPanel);
        yield return (eUIClassName.TopPanel, TopPanelLayout.Template);
        yield return (eUIClassName.BottomPanel, BottomPanelLayout.Template);
        yield return (eUIClassName.PausePanel, PausePanelLayout.Template);
        yield return (eUIClassName.BackDialog, BackDialogLayout.Template);
        yield return (eUIClassName.CommonDialog, CommonDialogLayout.Template);
        yield return (eUIClassName.FlyBoxRewardDialog, FlyBoxRewardDialogLayout.Template);
    }

    /// <summary>The screens as the table in docs/ARCHITECTURE.md shows them: one row per screen, in registration order.</summary>
    public static string ScreenTable() =>
        "| Screen | Id | Registered in |\n|---|---|---|\n"
        + string.Concat(ScreensByGroup().Select(s => $"| `{s.Name}` | {(int)s.Name} | `{s.File}` |\n"));

    /// <summary>A clear full-screen catcher of every touch, above all screens.</summary>
    public static readonly Prefab BlockPanel = new(nameof(eUIClassName.BlockPanel), root =>
    {
        var rect = UIKit.OwnCanvas(root, "BlockLayer", (int)eLayerOrder.BlockLayer).RectTransform;
        UIFactory.Image(rect, "Catcher", null, Color.Clear).RectTransform.Stretch();
    });

    /// <summary>The dimming behind the hint: it takes no touch, so the table stays playable.</summary>
    public static readonly Prefab GrayPanel = new(UIMgr.GRAY_PANEL, root =>
    {
        var image = root.AddComponent<Image>();
        image.Color = Color.Black.WithAlpha(0.45f);
        image.RaycastTarget = false;
        image.RectTransform.Stretch();
    });

    public static readonly Prefab TokensFly = new("TokensFly", root =>
    {
        var rect = UIKit.OwnCanvas(root, DialogFrame.POPUP_LAYER, 100).RectTransform;
        var fly = root.AddComponent<TokensFlyBehaviour>();
        var content = UIFactory.Rect(rect, "Content").Place(Anchors.Center, 0, 0, 10, 10);
        fly.m_contentObj = content.GameObject;
        var coin = ResMgr.S?.GetCoinIcon();
        // A loose heap around the start point; the last token (the first to fly) lies on top.
        fly.m_tokenObjs = new Image[TOKEN_COUNT];
        for (var i = 0; i < TOKEN_COUNT; i++)
        {
            var angle = i * 2.4f;
            var radius = 10f + 5f * i;
            var token = UIKit.Picture(content, "Token" + i, coin, 52, 52);
            token.RectTransform.Place(Anchors.Center, MathF.Cos(angle) * radius, MathF.Sin(angle) * radius * 0.7f, 52, 52);
            fly.m_tokenObjs[i] = token;
        }
        fly.m_tokensNumText = UIKit.Text(content, "TokensNum", "", 44, UIPalette.GoldLight);
        fly.m_tokensNumText.OutlineColor = UIPalette.OrangeEdge;
        fly.m_tokensNumText.RectTransform.Place(Anchors.Center, 0, 90, 220, 60);
    });

    public static readonly Prefab FlyCoin = new("FlyCoin", root =>
    {
        UIKit.OwnCanvas(root, DialogFrame.POPUP_LAYER, 100).RectTransform.SetAnchor(Anchors.Center).SetSize(64, 64);
        var image = root.AddComponent<Image>();
        image.Sprite = ResMgr.S?.GetCoinIcon();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        root.AddComponent<IconFlyLinerAni>();
    });

    public static readonly Prefab FlyBox = FlyBoxLayout.Template;
}
