using CardMeadow.Solver;

namespace Varnak;

/// <summary>
/// The table as the solver sees it. The one place that reads the game's piles for the solver's verdicts, so that
/// the table's model can take over here without the verdicts changing.
/// </summary>
public static class TableSnapshot
{
    /// <summary>The table as a solver position; null while it is not a whole, legal table (a fixture of a few cards).</summary>
    public static Position? Of(GameManager gm)
    {
        if (gm.allCards.Count != ConstData.TOTAL_CARDS) return null;
        static int Id(Card c) => c.cardInfo.CardId;
        try
        {
            return Position.FromPiles(
                gm.pileList.Select(Id).ToList(),
                gm.transList.Select(Id).ToList(),
                gm.tableLists.Select(Column).ToList(),
                gm.destLists.Select(d => (IReadOnlyList<int>)d.Select(Id).ToList()).ToList());
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The draw mode the table is played in: 1 or 3.</summary>
    public static int DrawCount => PlayerStorageMgr.S.m_bDrawThreeCards ? 3 : 1;

    /// <summary>
    /// A fingerprint of the table and its draw mode that changes with every move, cheap enough to take every frame.
    /// </summary>
    public static ulong Fingerprint(GameManager gm)
    {
        var print = 0xCBF29CE484222325UL ^ (ulong)DrawCount;
        void Add(List<Card> pile, int down, ulong separator)
        {
            for (var i = 0; i < pile.Count; i++) print = (print ^ (ulong)(pile[i].cardInfo.CardId * 2 + (i < down ? 1 : 0))) * 0x100000001B3UL;
            print = (print ^ separator ^ (ulong)pile.Count << 8) * 0x100000001B3UL;
        }
        Add(gm.pileList, 0, 101);
        Add(gm.transList, 0, 102);
        foreach (var column in gm.tableLists) Add(column, FaceDownCount(column), 103);
        foreach (var foundation in gm.destLists) Add(foundation, 0, 104);
        return print;
    }

    /// <summary>A column as face-down cards and the face-up run on them.</summary>
    private static ColumnPile Column(List<Card> column)
    {
        var down = FaceDownCount(column);
        return new ColumnPile(column.Take(down).Select(c => c.cardInfo.CardId).ToList(), column.Skip(down).Select(c => c.cardInfo.CardId).ToList());
    }

    /// <summary>The face-down cards at the bottom of a column; the top counts as face up while its turn is pending.</summary>
    private static int FaceDownCount(List<Card> column)
    {
        var down = 0;
        while (down < column.Count - 1 && !column[down].isFront) down++;
        return down;
    }
}
