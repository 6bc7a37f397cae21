using Varnak;
using static Varnak.ConstData;

namespace CardMeadow.Bench.Soak;

/// <summary>
/// What the soak checks between moves: the views follow the model and 52 cards lie on the table once each; the
/// player's counters, coins and experience are exactly what the games played earned — each win recorded once with its
/// result coins and experience, each daily task box paid once, coins gone only for what the player bought — so
/// nothing is lost, given twice, or taken.
/// </summary>
internal sealed class SoakChecks
{
    private (int Wins, int Plays, int Coins, int Exp) _expected;
    private readonly HashSet<string> _boxesPaid = [];
    private int _spent;

    private static PlayerStorageMgr Storage => PlayerStorageMgr.S;

    private static DataManager Data => DataManager.S!;

    private static (int Wins, int Plays, int Coins, int Exp) Stored() => (Storage.totalWinCount, Storage.totalPlayCount, Storage.coin, Storage.exp);

    /// <summary>Takes the stored figures as they are (at the start, and after an exception left the game in an unknown state).</summary>
    public void Resync(int spent)
    {
        _expected = Stored();
        _boxesPaid.Clear();
        _boxesPaid.UnionWith(PaidBoxes());
        _spent = spent;
    }

    /// <summary>A game ended: a win earns its count, experience, result coins and a finished task's reward; a deal given up after a move counts as played.</summary>
    public void GameEnded(bool won, bool moved, eDailyTaskType task, bool taskFinished)
    {
        if (!won)
        {
            if (moved) _expected.Plays++;
            return;
        }
        _expected.Wins++;
        _expected.Plays++;
        _expected.Coins += ConstData.WIN_COIN;
        _expected.Exp += GameManager.WinExperience(Storage.todayWinCount);
        if (taskFinished && Data.GetDailyTaskDataByType(task) is { } row)
        {
            if (row.rewardType == DailyTaskData.REWARD_EXP) _expected.Exp += row.rewardValue;
            else if (row.rewardType == DailyTaskData.REWARD_COIN) _expected.Coins += row.rewardValue;
        }
    }

    /// <summary>The stored figures against what the games earned; a difference is described (and taken as the new start).</summary>
    public string? EconomyProblem(int spent)
    {
        foreach (var box in PaidBoxes())
            if (_boxesPaid.Add(box)) _expected.Coins += DailyTaskPayouts.BoxCoins(int.Parse(box[(box.IndexOf('/') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
        _expected.Coins -= spent - _spent;
        _spent = spent;
        var stored = Stored();
        if (stored == _expected) return null;
        var problem = $"stored wins, plays, coins, experience {stored}, earned {_expected}";
        _expected = stored;
        return problem;
    }

    /// <summary>The daily task boxes paid, as "date/box".</summary>
    private static IEnumerable<string> PaidBoxes() =>
        DataManager.GetStringArray(DailyTaskPayouts.DAILY_TASK_BOX_PAID, ',') is [var date, .. var boxes] ? boxes.Select(b => date + "/" + b) : [];

    /// <summary>The views against the model: 52 cards once each, every pile list as the model's pile, each card's pile, column and face.</summary>
    public static string? TableProblem(GameManager gm)
    {
        var model = gm.Model;
        var seen = new HashSet<int>();
        foreach (var pile in TableModel.Piles())
            foreach (var card in model.Pile(pile))
                if (!seen.Add(card)) return $"{CardName(card)} lies twice in the model";
        if (seen.Count != ConstData.TOTAL_CARDS) return $"{seen.Count} cards in the model";
        if (gm.allCards.Count != ConstData.TOTAL_CARDS) return $"{gm.allCards.Count} card views";
        return Pile(gm.pileList, model.Stock, CardStatus.Pile, -1, model)
            ?? Pile(gm.transList, model.Waste, CardStatus.Trans, -1, model)
            ?? Enumerable.Range(0, TableModel.FOUNDATIONS).Select(f => Pile(gm.destLists[f], model.Foundation(f), CardStatus.Dest, f, model)).FirstOrDefault(p => p is not null)
            ?? Enumerable.Range(0, TableModel.COLUMNS).Select(c => Pile(gm.tableLists[c], model.Column(c), CardStatus.Table, c, model)).FirstOrDefault(p => p is not null);
    }

    private static string? Pile(List<Card> views, IReadOnlyList<int> cards, CardStatus status, int column, TableModel model)
    {
        if (views.Count != cards.Count) return $"{status} {column}: {views.Count} views for {cards.Count} cards";
        for (var i = 0; i < cards.Count; i++)
        {
            var view = views[i];
            if (view.cardInfo.CardId != cards[i]) return $"{status} {column}: {view.cardInfo} shown where the model has {CardName(cards[i])}";
            if (view.cardStatus != status || view.cardColumn != column) return $"{view.cardInfo} says {view.cardStatus} {view.cardColumn}, lies in {status} {column}";
            if (view.isFront != model.IsFaceUp(cards[i])) return $"{view.cardInfo} shows its {(view.isFront ? "face" : "back")} against the model";
        }
        return null;
    }

    private static string CardName(int card) => CardHelper.ShortName(CardHelper.NumberOf(card), CardHelper.SuitOf(card));
}
