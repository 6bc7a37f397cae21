using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.EndOfGame;

/// <summary>Plays the screens after a won game as a player would: each one's button is tapped once it can be.</summary>
internal static class ChainPlayer
{
    // The buttons that move the chain on, in the order a player would look for them (the rating request is given three stars).
    private static readonly string[] Onward = ["ButtonDone", "ButtonClaim", "doneButton", "ButtonStar3"];

    /// <summary>Steps until the game is home with nothing left to show, tapping whatever screen waits for the player.</summary>
    public static void PlayToHome(HeadlessHost host, float seconds = 60)
    {
        var gm = GameManager.Instance!;
        for (var frame = 0; frame * host.FrameTime < seconds; frame++)
        {
            if (gm.m_eCurrentStatus == eGameStatus.InMenu && gm.m_backToHomeQueue?.Count == 0) return;
            if (Waiting() is { } button) host.TapElement(button.RectTransform);
            else host.Step();
        }
        throw new TimeoutException($"The won game's screens did not end at home within {seconds} s; open: " +
            string.Join(", ", UIMgr.current!.m_dicOpendDiglog.Keys));
    }

    /// <summary>The topmost open dialog's onward button, when it is shown and can be tapped.</summary>
    private static Button? Waiting()
    {
        var screens = UIMgr.current!;
        foreach (var dialog in screens.m_dicOpendDiglog.Values.OrderByDescending(d => d.GetComponent<Canvas>()?.SortKey))
        {
            var button = Onward.Select(name => dialog.FindDeep(name)?.GetComponent<Button>())
                .FirstOrDefault(b => b is not null && b.GameObject.ActiveInHierarchy && b.Interactable && b.GameObject.LocalScale.X > 0.9f);
            if (button is not null) return button;
        }
        return null;
    }
}
