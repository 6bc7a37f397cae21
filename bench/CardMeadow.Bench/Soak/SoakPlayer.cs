using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using Varnak;
using static Varnak.ConstData;

namespace CardMeadow.Bench.Soak;

/// <summary>
/// A seeded player that plays through the real input path: it drags the move finder's moves (or others it likes),
/// taps cards and the stock, asks for hints and undoes, takes auto-finish with Enter, uses or declines the wand, and
/// gives a stuck deal up with N. After a win it walks the screens as a player would, tapping what waits for it.
/// </summary>
internal sealed class SoakPlayer(Random rng)
{
    // The buttons that move the screens after a win on, in the order a player looks for them.
    private static readonly string[] Onward = ["ButtonDone", "ButtonClaim", "doneButton"];

    // The screens after a win, which the player taps through; any other dialog is a task's, and is sent away.
    private static readonly HashSet<eUIClassName> ChainScreens =
    [
        eUIClassName.BestScoreDialog, eUIClassName.DailyChallengeSuccessDialog, eUIClassName.LevelUpDialog, eUIClassName.DailyTaskDialog,
        eUIClassName.DailyTaskRewardDialog, eUIClassName.ResultDialog, eUIClassName.StarFlyToBoxDialog, eUIClassName.GuideDialog,
    ];

    /// <summary>Coins the player spent (the wand bought), which the ledger expects to be gone.</summary>
    public int Spent { get; set; }

    private static GameManager Gm => SoakApp.Gm;

    private static UIMgr Screens => UIMgr.current!;

    public static GameObject? WandOffer => Screens.GetOpenedDialogByName(eUIClassName.MagicWandDialog);

    /// <summary>The table waits for the player: a game shown, not won, no wand move running.</summary>
    public static bool Playing => Gm.m_eCurrentStatus == eGameStatus.InGame && !Gm.isGameOver && Gm.m_magicWandInfo is null;

    /// <summary>One action of the player on the table; true when it gave the deal up (N), false otherwise.</summary>
    public bool Act(HeadlessHost host, ref int wandsUsed)
    {
        // A dialog of the app's own over the table (the day's sign-in after a start) is sent away unanswered.
        if (Screens.m_dicOpendDiglog.Keys.Any(name => name != eUIClassName.MagicWandDialog))
        {
            CloseDialogs(name => name != eUIClassName.MagicWandDialog);
            host.Step();
            return false;
        }
        if (Gm.IsLoseShown || WandOffer is not null)
        {
            if (wandsUsed < 2 && rng.Next(3) > 0 && UseWand(host))
            {
                wandsUsed++;
                return false;
            }
            GiveUp(host);
            return true;
        }
        if (Gm.IsAutoFinishOffered && rng.Next(2) == 0)
        {
            host.PressKey(Key.Enter);
            return false;
        }
        var roll = rng.Next(100);
        if (roll < 62 && MoveFinder.Find(Gm.Model) is { Count: > 0 } moves) DragMove(host, moves[rng.Next(4) == 0 ? rng.Next(moves.Count) : 0]);
        else if (roll < 80) host.Tap(host.ToScreen(Gm.pileGO.Position));
        else if (roll < 84) host.PressKey(Key.Space);
        else if (roll < 87) host.PressKey(Key.H);
        else if (roll < 91) host.PressChord(Key.LeftControl, Key.Z);
        else TapACard(host);
        return false;
    }

    /// <summary>Drags the card of <paramref name="move"/> by its visible part onto the pile it goes to.</summary>
    private static void DragMove(HeadlessHost host, TableMove move)
    {
        if (Gm.allCards.FirstOrDefault(c => c.cardInfo.CardId == move.CardId) is not { } card) return;
        var to = move.To;
        var target = to.IsFoundation ? Gm.destTransforms[to.Index].Position
            : Gm.tableLists[to.Index] is { Count: > 0 } column ? column[^1].GameObject.Position
            : Gm.tableTransforms[to.Index].Position;
        var grip = card.nextCard is null ? Vector2.Zero : Gm.Layout.CoveredBoxOffset;
        var from = host.ToScreen(card.GameObject.TransformPoint(new Vector3(grip, 0)));
        host.Drag(from, host.ToScreen(target) + (from - host.ToScreen(card.GameObject.Position)), frames: 4);
    }

    private void TapACard(HeadlessHost host)
    {
        var touchable = Gm.allCards.Where(c => c.cardCollider.Enabled && c.isFront).ToList();
        if (touchable.Count == 0) return;
        var card = touchable[rng.Next(touchable.Count)];
        var grip = card.nextCard is null ? Vector2.Zero : Gm.Layout.CoveredBoxOffset;
        host.Tap(host.ToScreen(card.GameObject.TransformPoint(new Vector3(grip, 0))));
    }

    /// <summary>Takes the wand from its offer (asked for again from the lose message), free or for coins it has; false when it cannot.</summary>
    private bool UseWand(HeadlessHost host)
    {
        if (WandOffer is null) Gm.OnMagicWand();
        host.StepSeconds(0.3f);
        if (WandOffer is not { } offer) return false;
        var free = offer.FindDeep("ButtonUse") is { ActiveInHierarchy: true };
        if (!free && (DataManager.S?.m_nCoins ?? 0) < MagicWandDialog.kPirce)
        {
            Tap(host, offer, "ButtonClose");
            return false;
        }
        if (!free) Spent += MagicWandDialog.kPirce;
        Tap(host, offer, free ? "ButtonUse" : "ButtonCoin");
        return true;
    }

    /// <summary>N deals again, which records the unfinished game as lost when it had a move.</summary>
    public static void GiveUp(HeadlessHost host)
    {
        CloseDialogs(_ => true);
        host.Step();
        host.PressKey(Key.N);
    }

    /// <summary>The play button of the home screen.</summary>
    public static void PlayFromHome(HeadlessHost host)
    {
        CloseDialogs(_ => true);
        host.Step();
        if (Screens.GetOpenedUIPanelByName(eUIClassName.BottomPanel)?.FindDeep("ButtonPlay") is { ActiveInHierarchy: true } play)
            host.TapElement(play.GetComponent<RectTransform>()!);
        else Gm.StartGame(DealType.Play, false, false);
        host.Step();
    }

    /// <summary>
    /// One frame of the screens after a win, or of the home screen: the guide's button, else the onward button of a
    /// screen of the win, is tapped once it can be; a task's dialog that has waited is sent away. True once the game
    /// is home with nothing left to show.
    /// </summary>
    public static bool StepScreens(HeadlessHost host, ref int waited)
    {
        var gm = Gm;
        if (gm.m_eCurrentStatus == eGameStatus.InMenu && gm.m_backToHomeQueue is null or { Count: 0 } && Screens.m_dicOpendDiglog.Count == 0) return true;
        if (GuideTarget() is { } target) host.TapElement(target.RectTransform, target.RectTransform.Rect.Center);
        else if (Waiting() is { } button) host.TapElement(button.RectTransform);
        else
        {
            host.Step();
            // A task's dialog (the rating request, the sign-in...) is looked at for a second and closed unanswered.
            if (Screens.m_dicOpendDiglog.Keys.Any(name => !ChainScreens.Contains(name)) && ++waited > 60)
            {
                CloseDialogs(name => !ChainScreens.Contains(name));
                waited = 0;
            }
        }
        return false;
    }

    private static Button? GuideTarget() =>
        Screens.GetOpenedDialogByName(eUIClassName.GuideDialog)?.GetComponent<GuideDialog>() is { IsShowing: true } guide ? guide.TargetButton : null;

    /// <summary>The onward button of the topmost screen of the win, when it is shown and can be tapped.</summary>
    private static Button? Waiting()
    {
        var dialogs = Screens.m_dicOpendDiglog.Where(d => ChainScreens.Contains(d.Key)).Select(d => d.Value).OrderByDescending(d => d.GetComponent<Canvas>()?.SortKey);
        foreach (var dialog in dialogs)
        {
            var button = Onward.Select(name => dialog.FindDeep(name)?.GetComponent<Button>())
                .FirstOrDefault(b => b is not null && b.GameObject.ActiveInHierarchy && b.Interactable && b.GameObject.LocalScale.X > 0.9f);
            if (button is not null) return button;
        }
        return null;
    }

    private static void CloseDialogs(Func<eUIClassName, bool> which)
    {
        foreach (var name in Screens.m_dicOpendDiglog.Keys.Where(which).ToList()) Screens.CloseUIDialog(name);
    }

    private static void Tap(HeadlessHost host, GameObject root, string button)
    {
        host.TapElement(root.FindDeep(button)!.GetComponent<RectTransform>()!);
        host.Step();
    }
}
