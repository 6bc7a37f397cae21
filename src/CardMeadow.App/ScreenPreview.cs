using Varnak;
using static Varnak.ConstData;

namespace CardMeadow.App;

// Inside CardMeadow the bare name would mean the namespace CardMeadow.Engine.
using Engine = CardMeadow.Engine.Engine;

/// <summary>
/// Boots the game and opens one screen over it, so each screen can be looked at (and photographed) without playing to
/// it: the home screen, a game with its bars, the pause panel, the quit prompt, the in-game menu, the common dialog,
/// the fly box's reward, and the end-of-game screens.
/// </summary>
internal static partial class ScreenPreview
{
    private static readonly string[] CoreNames =
        ["home", "game", "pause", "quit", "back", "common", "flybox", "hint", "lose", "verdict", "unwinnable", "wand", "autofinish", "long", "drag", "circle", "circles", "square", "cross", "waterfall", "wanddialog", "records", "levelup", "result", "tasks"];

    /// <summary>The previews of each group of screens; a group keeps its names and builder in a file of its own.</summary>
    private static PreviewGroup[] Groups => [new(CoreNames, BuildCore), Challenge, Settings, Shop, Rewards, Platform, Scenes3D];

    /// <summary>Every screen name <c>--preview</c> takes, in the order the help lists them.</summary>
    public static IReadOnlyList<string> Names { get; } = Groups.SelectMany(g => g.Names).ToArray();

    /// <summary>A group's preview names and the builder that opens one of them over the booted game.</summary>
    private sealed record PreviewGroup(string[] Names, Action<PreviewContext, string> Build);

    /// <summary>What a preview builder works with: the booted game, its two bars, and the home screen or a dealt game under it.</summary>
    private sealed record PreviewContext(Engine Engine, UIMgr Screens, GameManager Game, TopPanel Top, BottomPanel Bottom)
    {
        /// <summary>Puts the home screen under the preview.</summary>
        public void Home()
        {
            Game.BackToMenu(0, true);
            Top.TriggerShowInMenu(true, DealType.Play);
            Bottom.SetShowType(eBottomMenuShowType.InMenu);
        }

        /// <summary>Puts a freshly dealt game under the preview.</summary>
        public void InGame()
        {
            Game.StartGame(DealType.Play, false, false);
            Top.TriggerShowInMenu(false, DealType.Play);
            Bottom.SetShowType(eBottomMenuShowType.InGame);
        }
    }

    private const string Midgame =
        "stock: 5S 7S KS QH 2C 10C JC AD 4D 9D\nwaste: 9C 4S QC\nf0: AS 2S\nf1: AH 2H 3H\nt0: KD QS JH 10S\nt1: #5C #8H 7D\n" +
        "t2: #3C #6D 10H 9S 8D\nt3: #JD #4C 8C 7H 6C\nt4: #QD #2D #5D 4H 3S\nt5: #KH #8S #6S #JS 10D\nt6: #KC #AC #3D #9H #5H 7C 6H";

    /// <summary>Two of the longest columns a game can have, at both edges, and long ones between.</summary>
    private const string LongColumns =
        "stock: QC KC 8D 9D 4D 5D AS\nwaste: 5C 8C 9C\nf0: AD 2D\nt0: #2S #3S #6S #7S #10S #JS KS QH JC 10D 9S 8H 7C 6D 5S 4H 3C\n" +
        "t2: #2H #3H QD\nt3: #AC #4C KD\nt6: #6H #7H #10H #JH KH QS JD 10C 9H 8S 7D 6C 5H 4S 3D 2C AH";

    private const string VerdictTable =
        "stock: 3H 4H 5H 6H 8H 10H JH QH KH 9S 10S JS QS KS 9C 10C JC QC KC 10D JD QD KD\nwaste: 7H\n" +
        "f0: AS 2S 3S 4S 5S 6S 7S\nf1: AH\nf2: AC 2C 3C 4C 5C 6C 7C\nf3: AD 2D 3D 4D 5D 6D 7D 8D\nt0: #9H #9D #2H #8C 8S";

    private static readonly int[] UnwinnableDeal =
        [24, 35, 14, 22, 31, 43, 48, 10, 21, 16, 44, 5, 39, 15, 28, 18, 49, 13, 4, 50, 33, 19, 45, 6, 1, 27, 32, 30, 25, 38, 46, 3, 2, 47, 42, 9, 36, 29, 51, 12, 8, 23, 52, 37, 41, 34, 11, 26, 7, 40, 17, 20];

    private static string Won => string.Join("\n", Enumerable.Range(0, 4).Select(f =>
        $"f{f}: " + string.Join(" ", Enumerable.Range(1, 13).Select(r => (r switch { 1 => "A", 11 => "J", 12 => "Q", 13 => "K", _ => r.ToString() }) + "SHCD"[f]))));

    public static void Build(Engine engine, string screen, GameOptions game)
    {
        CardMeadowGame.Boot(engine, game);
        var screens = UIMgr.current!;
        var gm = GameManager.Instance!;
        var top = screens.OpenDontDestroyPanel(eUIClassName.TopPanel)!.GetComponent<TopPanel>()!;
        var bottom = screens.OpenDontDestroyPanel(eUIClassName.BottomPanel)!.GetComponent<BottomPanel>()!;
        var context = new PreviewContext(engine, screens, gm, top, bottom);
        Groups.First(g => g.Names.Contains(screen)).Build(context, screen);
    }

    private static void BuildCore(PreviewContext context, string screen)
    {
        var (engine, screens, gm, top, _) = context;
        if (screen is "home" or "common") context.Home();
        else context.InGame();
        switch (screen)
        {
            case "pause" or "quit":
                var type = screen == "quit" ? PausePanel.PanelType.Quit : PausePanel.PanelType.Pause;
                screens.OpenUIPanel(eUIClassName.PausePanel, panel => panel.GetComponent<PausePanel>()!.panelType = type);
                gm.OpenPausePanel(type);
                break;
            case "back":
                screens.OpenUIDialog(eUIClassName.BackDialog);
                break;
            case "common":
                screens.ShowNotEnoughCoin();
                break;
            case "flybox":
                screens.OpenUIDialog(eUIClassName.FlyBoxRewardDialog);
                break;
            case "hint":
                gm.LoadTable(Midgame);
                // Over and over from the first frames, so that a photograph after any number of frames shows a hint.
                Later(engine, 2, () => { if (gm.HintText.Length == 0) gm.OnHint(true); }, repeat: true);
                break;
            case "long":
                gm.LoadTable(LongColumns);
                break;
            case "drag":
                gm.LoadTable(Midgame);
                Later(engine, 20, () => gm.LiftRun("8C", new System.Numerics.Vector2(0.9f, -0.5f)));
                break;
            case "lose":
                gm.LoadTable(Midgame);
                gm.SetLoseUI(true);
                break;
            case "verdict":
                // A winnable table, then the move that loses it: the solver's verdict names that move.
                gm.LoadTable(VerdictTable);
                Later(engine, 20, () => gm.Perform(TableMove.Place(TableText.ParseCard("7H").Id, PileId.Column(0))));
                break;
            case "unwinnable":
                // A shuffled deal with a face-down card that nothing can ever uncover: lost before the first move.
                gm.m_listCurrentGameCards.Clear();
                gm.m_listCurrentGameCards.AddRange(UnwinnableDeal);
                gm.StartGame(DealType.Play, true, false);
                break;
            case "wand":
                gm.LoadTable(Midgame);
                Later(engine, 20, gm.DealMagicWand);
                break;
            case "wanddialog":
                // As the lose message's wand button opens it.
                gm.LoadTable(Midgame);
                gm.SetLoseUI(true);
                gm.OnMagicWand();
                break;
            case "records":
                DataManager.S!.RecordGameStatistics(true, 2380, 104, 245, DealType.Play);
                screens.OpenUIDialog(eUIClassName.BestScoreDialog, d => d.GetComponent<INewRecords>()!.ShowNewRecords(eNewRecordType.BestHistoryScore));
                break;
            case "levelup":
                // Just past a level-up, as the dialog is met after a win.
                DataManager.S!.AddExp(DataManager.S.GetLevelExp(2) - DataManager.S.m_nExp);
                screens.OpenUIDialog(eUIClassName.LevelUpDialog);
                break;
            case "result":
                DataManager.S!.RecordGameStatistics(true, 2380, 104, 245, DealType.Play);
                // As after a won game: the in-game face is gone and the main bar shows over the table.
                top.ForceHideInGame();
                top.AutoShowMenu(TopPanel.eAddType.NONE, 0);
                screens.OpenUIDialog(eUIClassName.ResultDialog);
                break;
            case "tasks":
                screens.OpenUIDialog(eUIClassName.DailyTaskDialog);
                break;
            case "autofinish":
                gm.LoadTable("stock: 3C 9C\nt0: KD QS JH\nt1: 9D 8S\nf0: AS 2S\nf1: AH");
                gm.ShowAutoFinishButton(true);
                break;
            case "circle" or "circles" or "square" or "cross" or "waterfall":
                gm.LoadTable(Won);
                Later(engine, 20, () =>
                {
                    if (screen != "waterfall") gm.cardsContainer.Position = System.Numerics.Vector3.Zero;
                    switch (screen)
                    {
                        case "circle": gm.WinAnim2D_1(); break;
                        case "circles": gm.WinAnim2D_2(); break;
                        case "square": gm.WinAnim2D_3(); break;
                        case "cross": gm.WinAnim2D_4(); break;
                        default: gm.WinAnim2D_7(); break;
                    }
                });
                break;
        }
    }

    /// <summary>
    /// Runs a step once the first (slow, picture-painting) frames are over, so timed effects can be photographed; with
    /// <paramref name="repeat"/> it runs again every frame after.
    /// </summary>
    private static void Later(Engine engine, int frames, Action action, bool repeat = false) =>
        engine.Scene.CreateObject("PreviewStep").AddComponent(new PreviewStep(frames, action, repeat));

    private sealed class PreviewStep(int frames, Action action, bool repeat) : CardMeadow.Engine.Behaviour
    {
        private int _left = frames;

        protected override void Update()
        {
            if (--_left > 0) return;
            action();
            if (!repeat) GameObject.Destroy();
        }
    }
}
