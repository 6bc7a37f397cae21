using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.EndOfGame;

/// <summary>
/// Plays the screens after a won game as a player would: each one's button is tapped once it can be, and so is the
/// button the tutorial guide points at.
/// </summary>
internal static class ChainPlayer
{
    // The buttons that move the chain on, in the order a player would look for them (the rating request is given three stars).
    private static readonly string[] Onward = ["ButtonDone", "ButtonClaim", "doneButton", "ButtonStar3"];

    /// <summary>
    /// Steps until the game is home with nothing left to show, tapping whatever screen waits for the player;
    /// <paramref name="guided"/> hears of each button the guide pointed at, with its step, before it is tapped, and
    /// <paramref name="watch"/> runs after every step.
    /// </summary>
    public static void PlayToHome(HeadlessHost host, float seconds = 60, Action<eGuideStep, Button>? guided = null, Action? watch = null)
    {
        var gm = GameManager.Instance!;
        for (var frame = 0; frame * host.FrameTime < seconds; frame++)
        {
            if (gm.m_eCurrentStatus == eGameStatus.InMenu && gm.m_backToHomeQueue?.Count == 0) return;
            if (GuideTarget() is { } target)
            {
                guided?.Invoke((eGuideStep)PlayerStorageMgr.S.m_nGuideStep, target);
                host.TapElement(target.RectTransform, Middle(target.RectTransform));
            }
            else if (Waiting() is { } button) host.TapElement(button.RectTransform);
            else host.Step();
            watch?.Invoke();
        }
        var screens = UIMgr.current!;
        throw new TimeoutException($"The won game's screens did not end at home within {seconds} s; open: " +
            string.Join(", ", screens.m_dicOpendDiglog.Keys.Concat(screens.m_listOpenPanels)) + $"; guide step {PlayerStorageMgr.S.m_nGuideStep}");
    }

    /// <summary>The middle of a rectangle, from its origin.</summary>
    private static System.Numerics.Vector2 Middle(RectTransform rect) => rect.Rect.Center;

    /// <summary>The button the guide points at, once its step shows.</summary>
    public static Button? GuideTarget() =>
        UIMgr.current!.GetOpenedDialogByName(eUIClassName.GuideDialog)?.GetComponent<GuideDialog>() is { IsShowing: true } guide ? guide.TargetButton : null;

    /// <summary>The onward button of the topmost open dialog, else of the newest stacked panel (the star box), when it is shown and can be tapped.</summary>
    public static Button? Waiting()
    {
        var screens = UIMgr.current!;
        var dialogs = screens.m_dicOpendDiglog.Values.OrderByDescending(d => d.GetComponent<Canvas>()?.SortKey);
        var panels = Enumerable.Reverse(screens.m_listOpenPanels).Select(name => screens.m_dicOpendPanel[name]);
        foreach (var dialog in dialogs.Concat(panels))
        {
            var button = Onward.Select(name => dialog.FindDeep(name)?.GetComponent<Button>())
                .FirstOrDefault(b => b is not null && b.GameObject.ActiveInHierarchy && b.Interactable && b.GameObject.LocalScale.X > 0.9f);
            if (button is not null) return button;
        }
        return null;
    }
}
