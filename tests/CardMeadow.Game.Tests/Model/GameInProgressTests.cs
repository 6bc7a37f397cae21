using CardMeadow.Engine;
using CardMeadow.Game.Tests.Framework;
using Varnak;

namespace CardMeadow.Game.Tests.Model;

/// <summary>
/// The app closed at any moment of a game and started again on the same player data: the same table and undo history
/// are shown at once, with the same score, moves and time, and the clock waits for the first move. A saved game that
/// does not load is dropped with a log line and a new deal starts.
/// </summary>
public sealed class GameInProgressTests : RestartTestBase
{
    private static GameManager Gm => GameManager.Instance!;

    /// <summary>A table every column card of which lies face up: the auto-finish offer, and a few moves to play.</summary>
    private const string Finishing = "stock: 3H 2H\nwaste: AH\nt0: 2S AS\nt1: 3S\nf2: AC 2C 3C 4C 5C 6C 7C 8C 9C 10C JC QC KC\n" +
        "f3: AD 2D 3D 4D 5D 6D 7D 8D 9D 10D JD QD KD\nt2: KS QH JS 10H 9S 8H 7S 6H 5S 4H\nt3: KH QS JH 10S 9H 8S 7H 6S 5H 4S";

    /// <summary>A test table made a whole deal: the cards it leaves out lie at the bottom of the stock.</summary>
    private static string Whole(string table)
    {
        var used = TableText.Parse(table).Values.SelectMany(p => p).Select(c => c.Id).ToHashSet();
        var missing = Enumerable.Range(1, ConstData.TOTAL_CARDS).Where(id => !used.Contains(id))
            .Select(id => CardHelper.ShortName(CardHelper.NumberOf(id), CardHelper.SuitOf(id)));
        var lines = table.Split('\n').Where(l => !l.StartsWith("stock:")).ToList();
        var stock = table.Split('\n').FirstOrDefault(l => l.StartsWith("stock:"))?["stock:".Length..] ?? "";
        return "stock: " + string.Join(' ', missing) + stock + "\n" + string.Join('\n', lines);
    }

    /// <summary>Everything the model holds, undo records and counts included, as the saved game writes it.</summary>
    private static string State => SavedGame.Write(Gm.Model, new SavedGameFlags(false, false, 0, ""));

    private void Tap(string card)
    {
        Gm.touchTimer = 0;
        Host.Tap(Host.ToScreen(Gm.allCards.Single(c => c.cardInfo.ToString() == card).GameObject.Position));
        Host.StepSeconds(1);
    }

    private void TapStock()
    {
        Gm.touchTimer = 0;
        Host.Tap(Host.ToScreen(Gm.pileGO.Position));
        Host.StepSeconds(0.5f);
    }

    public static TheoryData<string> Moments => ["after the deal", "after a draw", "after a flip", "after an undo", "mid-auto-finish", "mid-wand"];

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_restart_at_any_moment_shows_the_same_table_and_history_with_the_clock_waiting(string moment)
    {
        Restart();
        PlayerStorageMgr.S.guideStep = (int)eGuideStep.End;
        switch (moment)
        {
            case "after the deal":
                Host.StepSeconds(1);
                break;
            case "after a draw":
                Host.StepSeconds(1);
                TapStock();
                TapStock();
                Host.StepSeconds(2.5f);
                break;
            case "after a flip":
                Gm.LoadTable(Whole("stock: 5C\nt0: 8S\nt1: #4D #QC 7H\nt2: KD"));
                Tap("7H");
                break;
            case "after an undo":
                Gm.LoadTable(Whole("stock: 5C\nt0: 8S\nt1: #4D #QC 7H\nt2: KD"));
                Tap("7H");
                TapStock();
                Gm.touchTimer = 0;
                EventSystem.S.Send(eGameMessage.ClickUndo);
                Host.StepSeconds(0.5f);
                break;
            case "mid-auto-finish":
                Gm.LoadTable(Whole(Finishing));
                TapStock();
                Gm.OnAutoFinish();
                Host.StepSeconds(0.5f);
                break;
            default:
                Gm.LoadTable(Whole("f0: AS\nf1: AH\nf2: AC\nf3: AD\nt2: #9D #2S 7H 6C\nt4: 5C\nstock: 3H"));
                TapStock();
                EventSystem.S.Send(eGameMessage.UseMagicWand, true);
                Host.Step(30);
                Assert.NotNull(Gm.m_magicWandInfo);
                break;
        }
        var before = State;

        Restart();

        Assert.Equal(eGameStatus.InGame, Gm.m_eCurrentStatus);
        Assert.True(before == State, $"{moment}: expected\n{before}\nbut the restart shows\n{State}");
        Assert.All(Gm.allCards, c => Assert.Equal(
            (Gm.Model.PileOf(c.cardInfo.CardId), Gm.Model.IsFaceUp(c.cardInfo.CardId)),
            (PileId.Of(c.cardStatus, c.cardColumn), c.isFront)));
        Assert.Equal(52, Gm.allCards.Count);

        var time = Gm.m_nPlayTime;
        Host.StepSeconds(3);
        Assert.Equal(time, Gm.m_nPlayTime);
        if (Gm.Model.Stock.Count + Gm.Model.Waste.Count == 0) return;
        TapStock();
        Host.StepSeconds(1.1f);
        Assert.Equal(time + 1, Gm.m_nPlayTime);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("abandoned")]
    public void A_won_or_abandoned_game_is_not_shown_again(string end)
    {
        Restart();
        PlayerStorageMgr.S.guideStep = (int)eGuideStep.End;
        PlayerStorageMgr.S.totalWinCount = 1;
        Host.StepSeconds(1);
        if (end == "won")
        {
            Gm.LoadTable(EndOfGame.WinTables.OneMoveFromWin);
            Tap("KD");
        }
        else
        {
            TapStock();
            Gm.SaveLoseData();
            Gm.BackToMenu(0, false);
        }

        Restart();

        Assert.False(Host.Store.HasKey(PlayerStorageMgr.KEY_GAME_IN_PROGRESS));
        Assert.Equal(eGameStatus.InMenu, Gm.m_eCurrentStatus);
        Assert.Equal(1, PlayerStorageMgr.S.totalPlayCount);
    }

    /// <summary>Spoils the saved game: its JSON, or the table inside it.</summary>
    private static string Spoil(string saved, string damage)
    {
        if (damage == "not JSON") return saved[..(saved.Length / 2)];
        var json = System.Text.Json.Nodes.JsonNode.Parse(saved)!.AsObject();
        var table = json["table"]!.GetValue<string>();
        var lines = table.Split('\n').ToList();
        var column = lines.FindIndex(l => l.StartsWith("t6:"));
        switch (damage)
        {
            case "a card missing": lines[column] = string.Join(' ', lines[column].Split(' ').SkipLast(1)); break;
            case "a card twice": lines[column] += " " + lines[column].Split(' ')[^1]; break;
            case "a face-down card on a face-up one": lines[column] += " #" + lines[column].Split(' ')[^1].TrimStart('#'); break;
            default:
                json["undo"]!.AsArray().Add(System.Text.Json.Nodes.JsonNode.Parse("{\"cards\":[60],\"from\":\"t1\",\"score\":0,\"before\":0,\"exchange\":0,\"flipped\":0}"));
                break;
        }
        json["table"] = string.Join('\n', lines);
        return json.ToJsonString();
    }

    [Theory]
    [InlineData("not JSON")]
    [InlineData("a card missing")]
    [InlineData("a card twice")]
    [InlineData("a face-down card on a face-up one")]
    [InlineData("an undo record of another table")]
    public void A_saved_game_that_does_not_load_is_dropped_with_a_log_line_and_a_new_deal_starts(string damage)
    {
        Restart();
        PlayerStorageMgr.S.guideStep = (int)eGuideStep.End;
        Host.StepSeconds(1);
        TapStock();

        EditWhileClosed(store => store.SetString(PlayerStorageMgr.KEY_GAME_IN_PROGRESS, Spoil(store.GetString(PlayerStorageMgr.KEY_GAME_IN_PROGRESS), damage)));

        Assert.Contains(Host.Log, l => l.Severity == LogSeverity.Warning && l.Message.Contains("does not load"));
        Assert.Equal(eGameStatus.InGame, Gm.m_eCurrentStatus);
        Assert.Equal((52, 0, 24), (Gm.allCards.Count, Gm.m_nMoveCount, Gm.pileList.Count));
        Assert.True(SavedGame.TryRead(Host.Store.GetString(PlayerStorageMgr.KEY_GAME_IN_PROGRESS), new TableModel(), out _, out var problem),
            $"{damage}: the new deal is not kept ({problem})");
    }
}
