using Varnak;

namespace CardMeadow.Game.Tests.Table;

public sealed class UndoTests : TableTestBase
{
    private void Undo()
    {
        Gm.touchTimer = 0;
        EventSystem.S.Send(eGameMessage.ClickUndo);
        Settle();
    }

    public static TheoryData<string, string, Action<UndoTests>> Moves => new()
    {
        { "draw one", "stock: 2S 3S 4S\nt0: KD", t => t.TapStock() },
        { "draw three", "stock: 2S 3S 4S 5S\nt0: KD", t => { PlayerStorageMgr.S.isDrawThreeCard = true; t.TapStock(); } },
        { "recycle", "waste: 2S 3S 4S\nt0: KD", t => t.TapStock() },
        { "waste to column", "waste: 2S 7H\nt0: 8S", t => t.Tap(t.Find("7H")) },
        { "waste to foundation", "waste: 2S AH\nt0: 8S", t => t.Tap(t.Find("AH")) },
        { "column to foundation uncovering", "t0: #9D AS\nt1: 5C", t => t.Tap(t.Find("AS")) },
        { "run between columns uncovering", "t0: #9D 7H 6S\nt1: 8C", t => t.Tap(t.Find("7H")) },
        { "foundation to column", "f0: AD 2D 3D\nt4: 4S", t => t.Tap(t.Find("3D")) },
        { "king to empty column", "t0: #9D KH\nt1: 5C", t => t.Tap(t.Find("KH")) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Undo_restores_the_exact_table(string move, string table, Action<UndoTests> act)
    {
        Load(table);
        var before = Table;
        act(this);
        Assert.NotEqual(before, Table);
        Undo();
        Assert.True(before == Table, $"{move}: expected\n{before}\nbut got\n{Table}");
        Assert.Empty(Gm.stepInfos);
        Assert.Equal(2, Gm.m_nMoveCount);
    }

    [Theory]
    // A waste card onto a column scores 5; undone, the score is what it was, less 2.
    [InlineData("waste: 2S 7H\nt0: 8S", "7H", 50, 55, 48)]
    // A recycle at 60 is floored at 0; undone, the 60 comes back exactly before the undo's own cost.
    [InlineData("waste: 2S 3S\nt0: KD", "", 60, 0, 58)]
    // The cost itself is floored at 0.
    [InlineData("waste: 2S 7H\nt0: 8S", "7H", 0, 5, 0)]
    public void Undo_restores_the_score_before_the_move_then_costs_two(string table, string tap, int start, int afterMove, int afterUndo)
    {
        Load(table);
        Gm.ChangeScore(start);
        if (tap.Length > 0) Tap(Find(tap));
        else TapStock();
        Assert.Equal(afterMove, Gm.m_nTotalScore);
        Undo();
        Assert.Equal(afterUndo, Gm.m_nTotalScore);
    }

    [Fact]
    public void Undo_with_nothing_to_undo_or_within_the_cooldown_only_taps()
    {
        Load("stock: 2S 3S\nt0: KD");
        Host.Audio.Clear();
        EventSystem.S.Send(eGameMessage.ClickUndo);
        Assert.Equal(["Basic.Tap"], Host.Audio.Played.Select(p => p.Clip));

        TapStock();
        Gm.touchTimer = GameManager.TOUCH_CD;
        EventSystem.S.Send(eGameMessage.ClickUndo);
        Assert.Single(Gm.stepInfos);
    }

    [Fact]
    public void Ctrl_z_undoes_through_the_same_message_as_the_button()
    {
        Load("stock: 2S 3S\nt0: KD");
        TapStock();
        Host.StepSeconds(0.35f);
        Host.PressChord(CardMeadow.Engine.Key.LeftControl, CardMeadow.Engine.Key.Z);
        Settle();
        Assert.Equal(2, Gm.pileList.Count);
        Assert.Empty(Gm.stepInfos);
    }
}
