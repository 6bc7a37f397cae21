using System.Diagnostics;
using System.Globalization;
using CardMeadow.Engine;
using Varnak;
using static Varnak.ConstData;

namespace CardMeadow.Bench.Soak;

/// <summary>
/// `bench soak [games] [seed]`: plays seeded whole games through the real input path in the headless host on a real
/// SQLite file, killing the app at random moments between moves and in the screens after a win (no quit callbacks,
/// the store reopened from disk, the game in progress restored), and prints one line: games, wins, exceptions,
/// invariant breaks (views against the model, 52 cards, coins and experience exactly as earned and spent, nothing paid
/// twice), hangs and store mismatches (a value or a game in progress that did not come back as the game had it).
/// </summary>
internal static class SoakCommand
{
    public const string Name = "soak";

    public static int Run(string[] args)
    {
        var games = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var g) && g > 0 ? g : 1000;
        var seed = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var s) ? s : 1;
        var soak = new Soak(games, seed);
        soak.Run();
        return soak.Clean ? 0 : 1;
    }
}

internal sealed class Soak(int games, int seed)
{
    private const int MaxActionsPerGame = 3000;
    private const int ActionsWithoutProgress = 150;
    private const float SettleSeconds = 300;
    private const float ScreensSeconds = 150;
    private const double KillPerAction = 1 / 60.0;
    private const double KillPerScreenFrame = 1 / 1200.0;
    private const int ReportedProblems = 20;
    private const int ProgressEvery = 500;

    private static readonly DateTimeOffset FirstDay = new(2026, 3, 7, 9, 0, 0, TimeSpan.Zero);

    private readonly Random _rng = new(seed);
    private readonly SoakChecks _checks = new();
    private readonly SoakApp _app = new();
    private SoakPlayer _player = null!;
    private int _ended, _wins, _exceptions, _breaks, _hangs, _mismatches, _restarts, _reported, _lastProgress;

    public bool Clean => _exceptions + _breaks + _hangs + _mismatches == 0;

    private HeadlessHost Host => _app.Host;

    private static GameManager Gm => SoakApp.Gm;

    public void Run()
    {
        _player = new SoakPlayer(_rng);
        var watch = Stopwatch.StartNew();
        try
        {
            _app.Start(FirstDay);
            // The tour of the shop is skipped (it spends coins on its own), and cards fly fast.
            PlayerStorageMgr.S.guideStep = (int)eGuideStep.End;
            PlayerStorageMgr.S.animationSpeed = 20f;
            Gm.Random = new Random(_rng.Next());
            _checks.Resync(_player.Spent);
            while (_ended < games)
            {
                try
                {
                    PlayOne();
                    if (_ended % ProgressEvery == 0 && _ended > _lastProgress)
                    {
                        _lastProgress = _ended;
                        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {_ended} of {games} games, {_wins} wins, {_reported} problems, {watch.Elapsed.TotalSeconds:0} s"));
                    }
                }
                catch (Exception e)
                {
                    _exceptions++;
                    Report($"game {_ended}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                    Recover();
                }
            }
        }
        finally
        {
            _app.Dispose();
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: games {_ended}, wins {_wins}, exceptions {_exceptions}, invariant breaks {_breaks}, hangs {_hangs}, store mismatches {_mismatches} " +
            $"(seed {seed}, {_restarts} restarts, {watch.Elapsed.TotalSeconds:0} s)"));
    }

    /// <summary>Plays one deal to its end (won and its screens walked home, or given up), with kills on the way.</summary>
    private void PlayOne()
    {
        if (!SoakPlayer.Playing && !ReachTable()) return;
        var wands = 0;
        var (best, sinceBest) = (Progress(), 0);
        for (var actions = 0; ; actions++)
        {
            if (_rng.NextDouble() < KillPerAction && !KillAndRestart()) return;
            if (actions >= MaxActionsPerGame)
            {
                Hang($"game {_ended}: no end after {actions} actions\n{TableText.Format(Gm)}");
                EndByGivingUp();
                return;
            }
            // A player who shuffles cards about without getting anywhere gives the deal up.
            if (Progress() > best) (best, sinceBest) = (Progress(), 0);
            else if (++sinceBest > ActionsWithoutProgress)
            {
                EndByGivingUp();
                return;
            }
            var moved = Gm.m_nMoveCount > 0;
            var task = Gm.dealType == DealType.Challenge ? eDailyTaskType.Challenge : eDailyTaskType.Play;
            var taskBefore = DataManager.S!.GetTaskFinishCountByType(task);
            if (_player.Act(Host, ref wands))
            {
                _ended++;
                _checks.GameEnded(false, moved, task, false);
                ChooseDrawMode();
                if (Settle()) Check();
                return;
            }
            if (!Settle()) return;
            if (Gm.isGameOver)
            {
                _ended++;
                _wins++;
                var target = DataManager.S!.GetDailyTaskDataByType(task)?.conditionValue ?? 0;
                _checks.GameEnded(true, true, task, taskBefore < target && DataManager.S!.GetTaskFinishCountByType(task) == target);
                Check();
                WalkScreensHome();
                return;
            }
            Check();
        }
    }

    /// <summary>From wherever the app is to a dealt table: the screens walked home, then the play button.</summary>
    private bool ReachTable()
    {
        if (!WalkScreensHome()) return false;
        ChooseDrawMode();
        SoakPlayer.PlayFromHome(Host);
        if (Settle() && SoakPlayer.Playing) return true;
        Hang("the play button dealt no game");
        Recover();
        return false;
    }

    private void ChooseDrawMode() => PlayerStorageMgr.S.isDrawThreeCard = _rng.Next(3) == 0;

    /// <summary>Runs until the game is won, or the cards rest and auto-play and the wand are done; false (a hang) when they never are.</summary>
    private bool Settle()
    {
        var frames = (int)(SettleSeconds / Host.FrameTime);
        for (int i = 0, still = 0; i < frames; i++)
        {
            var gm = Gm;
            // A won game goes to its screens at once.
            if (gm.isGameOver) return true;
            // At rest for a few frames running: a card dealt or moved this frame starts its flight or turn only on the next.
            still = !gm.isAuto && gm.m_magicWandInfo is null && gm.allCards.All(c => c.IsAtRest) ? still + 1 : 0;
            if (still == 3)
            {
                gm.touchTimer = 0;
                return true;
            }
            Host.Step();
        }
        Hang($"game {_ended}: the table never settled (auto-play {Gm.isAuto}, wand {Gm.m_magicWandInfo is not null})\n{TableText.Format(Gm)}");
        EndByGivingUp();
        return false;
    }

    /// <summary>The screens after a win (or the home screen's task dialogs) walked to an empty home, with kills on the way.</summary>
    private bool WalkScreensHome()
    {
        var waited = 0;
        var frames = (int)(ScreensSeconds / Host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (SoakPlayer.Playing) return true;
            if (_rng.NextDouble() < KillPerScreenFrame && !KillAndRestart()) return false;
            if (SoakPlayer.StepScreens(Host, ref waited))
            {
                Check();
                return true;
            }
        }
        Hang($"the screens did not reach home; open: {string.Join(", ", UIMgr.current!.m_dicOpendDiglog.Keys)}");
        Recover();
        return false;
    }

    private void EndByGivingUp()
    {
        var moved = Gm.m_nMoveCount > 0;
        ChooseDrawMode();
        SoakPlayer.GiveUp(Host);
        _ended++;
        _checks.GameEnded(false, moved, eDailyTaskType.Play, false);
        Host.StepSeconds(1);
        Check();
    }

    /// <summary>How far the deal has come: cards on the foundations first, then cards turned up in the columns.</summary>
    private static int Progress()
    {
        var model = Gm.Model;
        var done = Enumerable.Range(0, TableModel.FOUNDATIONS).Sum(f => model.Foundation(f).Count);
        var shown = Enumerable.Range(0, TableModel.COLUMNS).Sum(c => model.Column(c).Count(model.IsFaceUp));
        return done * 100 + shown;
    }

    /// <summary>
    /// Kills the app and starts it again: every value the game had must be on disk, a game in progress must come back
    /// as it was, a won game must not, and the player's figures must be unchanged. False when the restarted app is not
    /// in a game any more (the game was won, or had no move to keep).
    /// </summary>
    private bool KillAndRestart()
    {
        var inGame = SoakPlayer.Playing && Gm.m_nMoveCount > 0 ? Snapshot() : null;
        var won = Gm.m_eCurrentStatus == eGameStatus.InGame && Gm.isGameOver;
        var (diedAt, lost) = _app.Kill();
        _restarts++;
        if (lost.Count > 0)
        {
            _mismatches += lost.Count;
            Report($"restart {_restarts}: the store came back without the game's {string.Join(", ", lost.Take(8))}");
        }
        _app.Start(diedAt.AddSeconds(1 + _rng.Next(60)));
        Gm.Random = new Random(_rng.Next());
        Host.StepSeconds(0.5f);
        if (inGame is not null && (!SoakPlayer.Playing || Snapshot() != inGame))
        {
            _mismatches++;
            Report($"restart {_restarts}: the game in progress came back {(SoakPlayer.Playing ? "different" : "not at all")}\nwas {inGame}\nis {(SoakPlayer.Playing ? Snapshot() : "")}");
        }
        if (won && Gm.m_eCurrentStatus == eGameStatus.InGame && Host.Store.HasKey(PlayerStorageMgr.KEY_GAME_IN_PROGRESS))
            Break($"restart {_restarts}: a won game came back to be played again");
        Check();
        return SoakPlayer.Playing;
    }

    private static string Snapshot() =>
        string.Create(CultureInfo.InvariantCulture, $"score {Gm.Model.Score}, moves {Gm.Model.Moves}, undo {Gm.Model.UndoRecords.Count}, three {Gm.Model.DrawThree}\n{TableText.Format(Gm)}");

    /// <summary>The table and the player's figures checked between moves; a break is reported and the figures taken as they are.</summary>
    private void Check()
    {
        if (SoakPlayer.Playing && SoakChecks.TableProblem(Gm) is { } table) Break($"game {_ended}: {table}\n{TableText.Format(Gm)}");
        if (_checks.EconomyProblem(_player.Spent) is { } economy) Break($"game {_ended}: {economy}");
    }

    /// <summary>After an exception or a hang: a fresh start of the app on its data, with the figures taken as stored.</summary>
    private void Recover()
    {
        try
        {
            var (diedAt, _) = _app.Kill();
            _app.Start(diedAt.AddSeconds(1));
            Gm.Random = new Random(_rng.Next());
            Host.StepSeconds(0.5f);
        }
        catch (Exception e)
        {
            _exceptions++;
            Report($"recovery failed: {e}");
        }
        _checks.Resync(_player.Spent);
    }

    private void Break(string what)
    {
        _breaks++;
        Report(what);
    }

    private void Hang(string what)
    {
        _hangs++;
        Report(what);
    }

    private void Report(string what)
    {
        if (_reported++ < ReportedProblems) Console.Error.WriteLine(what);
    }
}
