using CardMeadow.Engine;
using CardMeadow.Game.Tests.Table;
using Varnak;

namespace CardMeadow.Game.Tests.EndOfGame;

public sealed class HintTests : TableTestBase
{
    // A face-down card keeps auto-finish from being offered, which would silence the hint texts.
    private const string Covered = "\nt6: #KD QS";

    private int GhostCards => Gm.cardsContainer.FindAllDeep(GameManager.FAKE_CARD_NAME).Count;
    private bool Dimmed => UIMgr.current!.m_goCanvas.FindAllDeep(UIMgr.GRAY_PANEL).Count > 0;

    [Fact]
    public void Two_moves_are_shown_one_after_another_with_their_numbers_under_an_overlay_of_both_their_times()
    {
        // The column-2 ace can go up, the waste six onto column 5's seven: two moves, nothing else.
        Load("waste: 6H\nt2: AS\nt5: 7S" + Covered);
        Host.PressKey(Key.H);
        Host.StepSeconds(0.1f);
        Assert.Equal("Move 1 of 2", Gm.hintText.Text);
        Assert.Equal(1, GhostCards);
        Assert.True(Dimmed);

        Host.StepSeconds(0.7f);
        Assert.Equal("Move 2 of 2", Gm.hintText.Text);
        Assert.Equal(1, GhostCards);

        Host.StepSeconds(0.5f);
        Assert.True(Dimmed, "the overlay left before 1.4 s");
        Host.StepSeconds(0.15f);
        Assert.False(Dimmed, "the overlay outlived 1.4 s");
        Assert.Equal(0, GhostCards);
        Assert.Equal("", Gm.hintText.Text);
        Assert.Equal(0, Gm.m_nMoveCount);
    }

    [Fact]
    public void A_ghost_card_slides_from_its_card_to_the_target_and_a_move_ends_the_hint_at_once()
    {
        Load("t0: AS\nt3: 5D" + Covered);
        var from = Find("AS").GameObject.LocalPosition;
        var to = Gm.destTransforms[0].LocalPosition;
        Host.PressKey(Key.H);
        var ghost = Gm.cardsContainer.FindAllDeep(GameManager.FAKE_CARD_NAME).Single();
        var born = Host.Engine.Time.Time;

        // A straight, even slide: halfway there at half its time (within a frame's step).
        Host.StepUntil(() => Host.Engine.Time.Time - born >= 0.25, "half the slide", 1);
        var share = (float)((Host.Engine.Time.Time - born) / 0.5);
        var expected = from + (to - from) * share;
        Assert.Equal(expected.X, ghost.LocalPosition.X, 0.05f);
        Assert.Equal(expected.Y, ghost.LocalPosition.Y, 0.05f);

        Host.StepSeconds(0.3f);
        Assert.Equal(to.X, ghost.LocalPosition.X, 0.01f);
        Assert.Equal(to.Y, ghost.LocalPosition.Y, 0.01f);

        Tap(Find("AS"));
        Assert.Equal(0, GhostCards);
        Assert.False(Dimmed);
        Assert.Equal("", Gm.hintText.Text);
    }

    [Theory]
    [InlineData("stock: 2S 3S\nt0: 5D\nt1: 5C", true)]
    [InlineData("waste: 2S 3S\nt0: 5D\nt1: 5C", false)]
    public void Without_a_move_the_hint_points_at_the_stock(string table, bool stockHasCards)
    {
        Load(table + Covered);
        Host.PressKey(Key.H);
        Host.StepSeconds(0.1f);
        Assert.Equal(Varnak.Localization.Get("Draw"), Gm.hintText.Text);
        Assert.Equal(stockHasCards ? 1 : 0, GhostCards);
        Assert.Equal(stockHasCards, Dimmed);
        if (stockHasCards)
        {
            Host.StepSeconds(0.5f);
            var ghost = Gm.cardsContainer.FindAllDeep(GameManager.FAKE_CARD_NAME).Single();
            Assert.Equal(Gm.transTransforms[0].LocalPosition.X, ghost.LocalPosition.X, 0.01f);
        }
        else
        {
            Assert.Equal(6, Gm.pileGO.GetComponentInChildren<FadeAction>(includeInactive: true)!.times);
        }
    }

    [Fact]
    public void An_idle_player_gets_a_hint_after_twelve_seconds()
    {
        Load("t0: AS\nt3: 5D" + Covered);
        Host.StepSeconds(11.8f);
        Assert.Equal(0, GhostCards);
        Host.StepSeconds(0.4f);
        Assert.Equal(1, GhostCards);
    }
}
