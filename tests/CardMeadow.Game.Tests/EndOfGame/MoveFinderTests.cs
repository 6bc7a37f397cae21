using System.Numerics;
using CardMeadow.Game.Tests.Table;
using Varnak;

namespace CardMeadow.Game.Tests.EndOfGame;

public sealed class MoveFinderTests : TableTestBase
{
    /// <summary>A listed target in words: a foundation "f2", an empty column "t5", or "on 9D" for the card it covers.</summary>
    private static string Describe(Vector3 target)
    {
        static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        for (var j = 0; j < Gm.destTransforms.Length; j++)
            if (Near(target, Gm.destTransforms[j].LocalPosition)) return "f" + j;
        foreach (var card in Gm.tableLists.Where(l => l.Count > 0).Select(l => l[^1]))
            if (Near(target, card.oldPos - new Vector3(0, GameManager.FrontOffSetY, 0))) return "on " + card.cardInfo;
        for (var c = 0; c < Gm.tableTransforms.Length; c++)
            if (Gm.tableLists[c].Count == 0 && Near(target, Gm.tableTransforms[c].LocalPosition)) return "t" + c;
        return $"somewhere else {target}";
    }

    [Theory]
    // Column tops to foundations come first, each to the first foundation that takes it; then the waste top.
    [InlineData("waste: 2S\nf0: AS\nt0: AH\nt1: 3D", "AH>f1, 2S>f0, 2S>on 3D")]
    [InlineData("f0: AD\nf1: AC\nt0: 2C\nt1: 2D", "2C>f1, 2D>f0")]
    // Whole face-up runs between columns in column order, a bottom card included; the waste to the columns last.
    [InlineData("waste: KS\nt0: #2C 4D\nt1: 8C\nt2: 8S\nt3: 9D\nt4: 10S\nt5: JD", "8C>on 9D, 8S>on 9D, 9D>on 10S, 10S>on JD, KS>t6")]
    // A king on face-down cards is listed once for every empty column; a king at the bottom of its column never.
    [InlineData("t0: #5C KH QS\nt1: KD\nt3: 7C\nt4: 6H", "KH>t2, KH>t5, KH>t6, 6H>on 7C")]
    // The start of a run, not its top, is what moves; foundation cards never come back.
    [InlineData("f0: AS 2S 3S\nt0: #9C 5H 4C\nt1: 6S\nt2: 4D", "5H>on 6S")]
    [InlineData("stock: 3H\nwaste: 9H\nt0: 5D\nt1: 5C", "")]
    public void Moves_are_listed_in_phase_order_with_their_targets(string table, string expected)
    {
        Load(table);
        var targets = new List<Vector3>();

        var moves = Gm.AutoMove(false, targets);

        Assert.Equal(expected, string.Join(", ", moves.Zip(targets, (card, target) => $"{card.cardInfo}>{Describe(target)}")));
        Assert.Equal(0, Gm.m_nMoveCount);
    }

    [Fact]
    public void A_real_auto_move_makes_only_the_first_listed_move_and_a_table_without_one_turns_the_stock()
    {
        Load("stock: 3H\nwaste: 2S\nf0: AS\nt0: AH\nt1: 3D");

        Gm.AutoMove(true);
        Settle();
        Assert.Equal(("AH", "2S", 1, 10), (Gm.destLists[1][^1].cardInfo.ToString(), Gm.transList[^1].cardInfo.ToString(), Gm.m_nMoveCount, Gm.m_nTotalScore));

        Gm.AutoMove(true);
        Settle();
        Assert.Equal(("2S", 20), (Gm.destLists[0][^1].cardInfo.ToString(), Gm.m_nTotalScore));

        Load("stock: 3H\nt0: 5D\nt1: 5C");
        Gm.AutoMove(true);
        Settle();
        Assert.Equal(("3H", 0), (Gm.transList.Single().cardInfo.ToString(), Gm.pileList.Count));
    }
}
