using Varnak;

namespace CardMeadow.Game.Tests.Model;

/// <summary>The table model alone, without a scene: every kind of move and its exact undo, the wand, and the counts.</summary>
public sealed class TableModelTests
{
    private static TableModel Table(string text, bool drawThree = false, int score = 0)
    {
        var table = new TableModel { DrawThree = drawThree };
        TableText.LayOut(table, text);
        table.ChangeScore(score);
        return table;
    }

    private static int Id(string name) => TableText.ParseCard(name).Id;

    /// <summary>Every pile with every card's face (stock and waste included), the stock count and the undo list's length.</summary>
    private static string State(TableModel table) =>
        TableText.Format(table)
        + string.Join(" ", TableModel.Piles().SelectMany(table.Pile).Select(id => table.IsFaceUp(id) ? "u" : "d"))
        + $"\nexchange {table.ExchangeCount}, undo {table.UndoRecords.Count}";

    public static TheoryData<string, string, bool, TableMove> Moves => new()
    {
        { "draw one", "stock: 2S 3S 4S\nt0: KD", false, TableMove.Stock },
        { "draw three", "stock: 2S 3S 4S 5S\nt0: KD", true, TableMove.Stock },
        { "draw three at the stock's end", "stock: 2S 3S\nwaste: 9H\nt0: KD", true, TableMove.Stock },
        { "recycle", "waste: 2S 3S 4S\nt0: KD", false, TableMove.Stock },
        { "waste to column", "waste: 2S 7H\nt0: 8S", false, TableMove.Place(Id("7H"), PileId.Column(0)) },
        { "waste to foundation", "waste: 2S AH\nt0: 8S", false, TableMove.Place(Id("AH"), PileId.Foundation(2)) },
        { "column to foundation uncovering", "t0: #9D AS\nt1: 5C", false, TableMove.Place(Id("AS"), PileId.Foundation(0)) },
        { "run between columns uncovering", "t0: #9D 7H 6S\nt1: 8C", false, TableMove.Place(Id("7H"), PileId.Column(1)) },
        { "foundation to column", "f0: AD 2D 3D\nt4: 4S", false, TableMove.Place(Id("3D"), PileId.Column(4)) },
        { "king to empty column uncovering", "t0: #9D KH\nt1: 5C", false, TableMove.Place(Id("KH"), PileId.Column(3)) },
        { "ace between foundations", "f2: AS", false, TableMove.Place(Id("AS"), PileId.Foundation(0)) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Every_move_undone_restores_the_table_exactly_and_costs_two(string kind, string text, bool drawThree, TableMove move)
    {
        var table = Table(text, drawThree, score: 40);
        table.ExchangeCount = 3;
        var before = State(table);

        table.Apply(move);
        Assert.NotEqual(before, State(table));
        table.Undo();

        Assert.True(before == State(table), $"{kind}: expected\n{before}\nbut got\n{State(table)}");
        Assert.Equal((38, 2), (table.Score, table.Moves));
    }

    [Theory]
    // A waste card onto a column, a foundation card back, a recycle, a draw: each scores its own and turns up for 5.
    [InlineData("waste: 2S 7H\nt0: 8S", "7H", "t0", 0, 5)]
    [InlineData("f0: AD 2D 3D\nt4: 4S", "3D", "t4", 20, 5)]
    [InlineData("t0: #9D AS\nt1: 5C", "AS", "f0", 0, 15)]
    [InlineData("t0: #9D 7H 6S\nt1: 8C", "7H", "t1", 0, 5)]
    [InlineData("waste: 2S 3S\nt0: KD", "", "", 60, 0)]
    [InlineData("stock: 2S 3S\nt0: KD", "", "", 7, 7)]
    public void A_move_counts_once_and_scores_by_its_kind_floored_at_zero(string text, string card, string to, int start, int score)
    {
        var table = Table(text, score: start);
        var pile = to.Length == 0 ? default : to[0] == 'f' ? PileId.Foundation(to[1] - '0') : PileId.Column(to[1] - '0');
        table.Apply(card.Length == 0 ? TableMove.Stock : TableMove.Place(Id(card), pile));

        Assert.Equal((score, 1, true), (table.Score, table.Moves, table.Playing));
        Assert.Single(table.UndoRecords);
    }

    [Fact]
    public void The_wand_pulls_a_buried_card_erases_the_history_counts_nothing_and_turns_up_what_it_uncovers_for_free()
    {
        var table = Table("f0: AS\nf1: AH\nt2: #9D #2S 7H 6C\nt4: #8D 2H\nstock: 3H", score: 30);
        table.Apply(TableMove.Stock);

        var buried = table.WandPull(Id("2S"), 0);
        Assert.Equal(("t2", 0), (buried.From.ToString(), buried.Uncovered));
        Assert.Equal("t2: #9D 7H 6C", TableText.Format(table).Split('\n').Single(l => l.StartsWith("t2")));

        var top = table.WandPull(Id("2H"), 1);
        Assert.Equal(Id("8D"), top.Uncovered);
        Assert.True(table.IsFaceUp(Id("8D")));
        Assert.Empty(table.UndoRecords);
        Assert.Equal((30, 1), (table.Score, table.Moves));
    }

    [Fact]
    public void An_illegal_placement_is_refused_and_changes_nothing()
    {
        var table = Table("t0: 9H\nt1: 4S");
        var before = State(table);

        Assert.Throws<InvalidOperationException>(() => table.Apply(TableMove.Place(Id("9H"), PileId.Column(1))));
        Assert.Equal(before, State(table));
        Assert.Equal(MoveKind.None, Table("t0: KD").Apply(TableMove.Stock).Kind);
    }

    [Fact]
    public void A_finished_game_records_and_counts_no_more_moves()
    {
        var table = Table("waste: 2S 7H\nt0: 8S");
        table.Finished = true;
        table.Apply(TableMove.Place(Id("7H"), PileId.Column(0)));

        Assert.Equal((0, 0), (table.Moves, table.Score));
        Assert.Empty(table.UndoRecords);
        Assert.Equal("t0: 8S 7H", TableText.Format(table).Split('\n').Single(l => l.StartsWith("t0")));
    }
}
