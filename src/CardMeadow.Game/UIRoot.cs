using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// Builds the root of every screen: the "Canvas" with its audio source (the game's sounds play on it) and the screen
/// manager, the inline icons texts may show ("#coin#", "#star#", "#icon#"), the fly box over the table, the
/// bundles made in code, the banner that says when progress cannot be saved, and the screens' hooks into the data layer (task titles, the finished-task dialog).
/// </summary>
public static class UIRoot
{
    public static UIMgr Build(Engine engine, ResMgr res)
    {
        var icons = engine.Text.Icons;
        if (res.GetCoinIcon() is { } coin) icons.Register("coin", coin);
        if (res.UI.Get(UIArt.STAR) is { } star) icons.Register("star", star);
        if (res.GetExpIcon() is { } exp) icons.Register("icon", exp);

        var canvas = UIFactory.Canvas(engine.Scene, UIMgr.CANVAS_NAME);
        // The layout fits a root canvas to the camera through its rectangle, so it must have one before the first frame.
        _ = canvas.RectTransform;
        canvas.GameObject.AddComponent<AudioSource>();
        var manager = canvas.GameObject.AddComponent<UIMgr>();
        engine.Scene.Instantiate(UITemplates.FlyBox, canvas.GameObject);
        engine.Scene.Instantiate(SaveProblemBannerLayout.Template, canvas.GameObject);
        ResultBonusBoxBundle.Register(KaResourcesLoader.GetInstance(), engine, res);
        DailyTaskData.localize = Localization.Get;
        DataManager.openDailyTaskDialog = DailyTaskDialog.ShowFinishedTask;
        GameManager.onDealt = GiftMenuItem.OfferIfDue;
        CalculateFPS.createLabel = FrameRateLabel.Create;
        MagicWandDialog.freeUse = (() => TaskMagicWand.isFirstUse, used => TaskMagicWand.isFirstUse = used);
        return manager;
    }
}
