using System.Diagnostics;
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Table;
using Varnak;

namespace CardMeadow.Game.Tests.EndOfGame;

/// <summary>
/// A seeded player plays whole games to their end — mostly the move finder's moves, mixed with hints, undo, random
/// taps and drags, auto-finish and the wand — with the table consistent after every frame. Every game ends as a win,
/// a loss taken at the lose message, or a deal given up with N; each one with a move lands once in the statistics.
/// </summary>
public sealed class WholeGamesTests : TableTestBase
{
    private const int Games = 500;
    private const int ActionsPerGame = 260;
    private const int ChainedWins = 5;
    private Random _rng = new(0);
    private readonly ITestOutputHelper _out;

    public WholeGamesTests(ITestOutputHelper output) => _out = output;
    private readonly Dictionary<string, int> _ends = new() { ["won"] = 0, ["lost"] = 0, ["given up"] = 0, ["wand"] = 0 };

    [Fact]
    public void Five_hundred_games_play_to_their_end()
    {
        var seed = Environment.GetEnvironmentVariable("WHOLE_GAMES_SEED") is { } s ? int.Parse(s) : 4242;
        _rng = new Random(seed);
        Gm.Random = new Random(seed);
        PlayerStorageMgr.S.animationSpeed = 20f;
        var watch = Stopwatch.StartNew();
        var game = 0;
        var recorded = 0;
        try
        {
            for (game = 0; game < Games; game++)
                if (PlayOne()) recorded++;
        }
        catch (Exception ex)
        {
            throw new Xunit.Sdk.XunitException($"Game {game} failed with seed {seed} (set WHOLE_GAMES_SEED to replay): {ex.Message}\n{Table}", ex);
        }
        var summary = string.Join(", ", _ends.Select(e => $"{e.Key} {e.Value}")) + $" in {watch.Elapsed.TotalSeconds:0.0} s";
        _out.WriteLine($"whole games: {summary}");
        Assert.True(_ends["won"] > 0 && _ends["lost"] > 0 && _ends["wand"] > 0, $"the player never reached some ends: {summary}");
        Assert.Equal(_ends["won"], PlayerStorageMgr.S.totalWinCount);
        Assert.Equal(recorded, PlayerStorageMgr.S.totalPlayCount);
    }

    /// <summary>Plays one deal to its end; true when the game counts in the statistics.</summary>
    private bool PlayOne()
    {
        CloseDialogs();
        PlayerStorageMgr.S.isDrawThreeCard = _rng.Next(3) == 0;
        Gm.StartGame(DealType.Play, false, false);
        Frames(10);
        var wands = 0;
        for (var i = 0; i < ActionsPerGame && !Gm.isGameOver; i++)
        {
            if (Gm.IsLoseShown || WandOffer is not null)
            {
                if (wands == 2 || _rng.Next(3) == 0)
                {
                    _ends["lost"]++;
                    return GiveUp();
                }
                wands++;
                _ends["wand"]++;
                UseWand();
                continue;
            }
            Act();
            Frames(_rng.Next(1, 3));
        }
        SettleChecked();
        if (!Gm.isGameOver)
        {
            _ends["given up"]++;
            return GiveUp();
        }
        _ends["won"]++;
        // The first few wins walk their screens to the end; later ones are cut short to keep the run quick.
        if (_ends["won"] <= ChainedWins) ChainPlayer.PlayToHome(Host);
        else Host.StepUntil(() => Gm.m_eCurrentStatus == eGameStatus.InMenu || UIMgr.current!.m_dicOpendDiglog.Count > 0, "the won game's sequence", 20);
        return true;
    }

    /// <summary>N deals again, which records the unfinished game as lost when it had a move.</summary>
    private bool GiveUp()
    {
        var moved = Gm.m_nMoveCount > 0;
        CloseDialogs();
        // A closed dialog is gone at the end of the frame; until then the table takes no keys.
        Host.Step();
        Host.PressKey(Key.N);
        Assert.Equal(eGameStatus.InGame, Gm.m_eCurrentStatus);
        return moved;
    }

    private void Act()
    {
        Gm.touchTimer = 0;
        if (Gm.IsAutoFinishOffered && _rng.Next(3) == 0)
        {
            Host.PressKey(Key.Enter);
            // Auto-finish is offered only on a table that auto-play wins: it plays to the win, asking nothing.
            Host.StepUntil(() => Gm.isGameOver || WandOffer is not null || !Gm.isAuto, "auto-finish to win", 30);
            Assert.True(Gm.isGameOver, $"auto-finish stopped short of the win\n{Table}");
            return;
        }
        var roll = _rng.Next(100);
        if (roll < 70) { Gm.AutoMove(true); return; }
        if (roll < 74) { Host.PressKey(Key.H); return; }
        if (roll < 78) { Host.PressChord(Key.LeftControl, Key.Z); return; }
        if (roll < 84) { Host.PressKey(Key.Space); return; }
        var touchable = Gm.allCards.Where(c => c.cardCollider.Enabled && c.isFront).ToList();
        if (touchable.Count == 0) return;
        var card = touchable[_rng.Next(touchable.Count)];
        var grip = card.nextCard is null ? Vector2.Zero : Gm.Layout.CoveredBoxOffset;
        var from = Host.ToScreen(card.GameObject.TransformPoint(new Vector3(grip, 0)));
        if (roll < 93)
        {
            Host.Tap(from);
            return;
        }
        var targets = Gm.tableLists.Where(l => l.Count > 0).Select(l => l[^1].GameObject.Position).Concat(Gm.destTransforms.Select(t => t.Position)).ToList();
        Host.Drag(from, Host.ToScreen(targets[_rng.Next(targets.Count)]) + (from - Host.ToScreen(card.GameObject.Position)), frames: 4);
    }

    private static GameObject? WandOffer => UIMgr.current!.GetOpenedDialogByName(eUIClassName.MagicWandDialog);

    /// <summary>Takes the wand from its offer (asking for it again from the lose message), free or for coins.</summary>
    private void UseWand()
    {
        if (WandOffer is null) Gm.OnMagicWand();
        Host.StepSeconds(0.3f);
        var offer = WandOffer ?? throw new Xunit.Sdk.XunitException("The lose message's wand button offered nothing.");
        if (!offer.FindDeep("ButtonUse")!.ActiveInHierarchy && DataManager.S!.m_nCoins < MagicWandDialog.kPirce) DataManager.S!.AddCoinWithoutUIRefresh(MagicWandDialog.kPirce);
        var button = offer.FindDeep("ButtonUse")!.ActiveInHierarchy ? "ButtonUse" : "ButtonCoin";
        Host.TapElement(offer.FindDeep(button)!.GetComponent<RectTransform>()!);
        Assert.Null(WandOffer);
        Host.StepUntil(() => Gm.m_magicWandInfo is null, "the wand to finish", 10);
    }

    private static void CloseDialogs()
    {
        var ui = UIMgr.current!;
        foreach (var name in ui.m_dicOpendDiglog.Keys.ToList()) ui.CloseUIDialog(name);
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Host.Step();
            if (!Gm.isGameOver && Gm.m_eCurrentStatus == eGameStatus.InGame) AssertInvariant();
        }
    }

    private void SettleChecked()
    {
        for (var i = 0; i < 200 && Gm.allCards.Any(c => !c.IsAtRest); i++) Frames(1);
    }
}
