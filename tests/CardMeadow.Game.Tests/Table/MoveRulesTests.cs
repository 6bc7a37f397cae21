/*
 * Plays single moves on small hand-made tables and checks where the cards end, the score, the move
 * count, the sounds and the undo record. Each test loads a table from text, where t and f name
 * columns and foundations by index, # marks a face-down card and the last card listed lies on top.
 * It then taps or drags through the simulated pointer, so picking, rules and animation all take
 * part. Score and move count start at zero after a load, so the values checked are the effect of
 * the moves made.
 */
using Varnak;

namespace CardMeadow.Game.Tests.Table;

public sealed class MoveRulesTests : TableTestBase
{
    /// <summary>
    /// Both black sevens take the 6H, so only the order of the columns decides. A move between
    /// columns that uncovers nothing scores 0 but counts as a move.
    /// </summary>
    [Fact]
    public void A_tapped_card_goes_to_the_leftmost_column_that_takes_it()
    {
        Load("t1: 7S\nt4: 7C\nt6: 6H");
        Tap(Find("6H"));
        Assert.Equal(1, Find("6H").cardColumn);
        Assert.Equal(0, Gm.m_nTotalScore);
        Assert.Equal(1, Gm.m_nMoveCount);
    }

    [Theory]
    [InlineData(10)]
    // A quick flick: the card follows the pointer from the first frame it moves.
    [InlineData(2)]
    [InlineData(1)]
    public void A_dragged_card_goes_to_the_column_it_is_dropped_on(int frames)
    {
        Load("t1: 7S\nt4: 7C\nt6: 6H");
        // The target is the right-hand seven, which a tap would not choose, so the result must
        // come from the place of the drop.
        DragTo(Find("6H"), Find("7C").GameObject.Position, frames);
        Assert.Equal(4, Find("6H").cardColumn);
        Assert.Same(Find("6H"), Gm.tableLists[4][^1]);
    }

    [Fact]
    public void A_tapped_single_card_prefers_a_foundation_to_a_column()
    {
        Load("f3: AH\nt0: 3S\nt2: 2H");
        Tap(Find("2H"));
        Assert.Equal(CardStatus.Dest, Find("2H").cardStatus);
        // For a card on a foundation, cardColumn holds the foundation's index, so it must be read
        // together with cardStatus.
        Assert.Equal(3, Find("2H").cardColumn);
        Assert.Equal(10, Gm.m_nTotalScore);
    }

    [Fact]
    public void A_card_with_cards_on_it_never_goes_to_a_foundation()
    {
        // The 2H would fit on the AH but for the king on it, and the red 3D does not take it
        // either, so no move is left.
        Load("f0: AH\nt2: 2H KS\nt3: 3D");
        Tap(Find("2H"));
        Assert.Equal(CardStatus.Table, Find("2H").cardStatus);
        Assert.Equal(0, Gm.m_nMoveCount);
    }

    [Fact]
    public void A_king_and_its_run_go_to_the_leftmost_empty_column_and_a_queen_never_does()
    {
        Load("t0: 5S\nt1: #3D KH QS\nt3: 4S\nt5: #2D QD");
        Tap(Find("KH"));
        // Columns 2, 4 and 6 are empty. The queen tapped later still has 4 and 6 open to it and
        // stays where it is.
        Assert.Equal(2, Find("KH").cardColumn);
        Assert.Equal(2, Find("QS").cardColumn);
        Assert.True(Find("3D").isFront);
        Tap(Find("QD"));
        Assert.Equal(5, Find("QD").cardColumn);
    }

    [Fact]
    public void Uncovering_a_card_turns_it_up_for_five_and_undo_turns_it_back_down_first()
    {
        Load("t0: 8S\nt1: #4D 7H");
        Tap(Find("7H"));
        Assert.True(Find("4D").isFront);
        Assert.Equal(5, Gm.m_nTotalScore);
        // The step record keeps the card that was turned up, so that undo can turn it down again
        // and take back the five points.
        Assert.Same(Find("4D"), Gm.stepInfos[^1].flippedCard);

        EventSystem.S.Send(eGameMessage.ClickUndo);
        Settle();
        Assert.False(Find("4D").isFront);
        Assert.Equal(1, Find("7H").cardColumn);
        Assert.Equal(0, Gm.m_nTotalScore);
        // Undo takes back the score but not the move count: it counts as a second move.
        Assert.Equal(2, Gm.m_nMoveCount);
    }

    [Fact]
    public void A_foundation_card_moved_back_to_a_column_costs_fifteen_floored_at_zero()
    {
        Load("f0: AD 2D 3D 4D 5D\nt3: 6S");
        Tap(Find("5D"));
        Assert.Equal(3, Find("5D").cardColumn);
        // The score was 0 before the move, so the cost leaves it at 0 instead of below.
        Assert.Equal(0, Gm.m_nTotalScore);
    }

    [Fact]
    public void An_ace_alone_on_a_foundation_moves_to_the_first_empty_one_for_ten()
    {
        Load("f2: AS");
        Tap(Find("AS"));
        Assert.Equal(0, Find("AS").cardColumn);
        Assert.Equal(10, Gm.m_nTotalScore);
    }

    [Fact]
    public void Foundation_placements_climb_the_combo_and_a_column_placement_restarts_it()
    {
        Load("f0: AS\nf1: AH\nt0: 2S\nt1: 2H\nt2: 8C\nt3: 7D\nt4: 3S");
        // Drops the sounds made so far, so that the list holds only those of the taps that follow.
        Host.Audio.Clear();
        Tap(Find("2S"));
        Tap(Find("7D"));
        Tap(Find("2H"));
        var combos = Host.Audio.Played.Select(p => p.Clip).Where(c => c.Contains("Comb")).ToList();
        // Without the 7D placed on a column in between, the 2H would have been the second step of
        // the combo.
        Assert.Equal(["Card.CollectionComb1", "Card.CollectionComb1"], combos);

        Tap(Find("3S"));
        Assert.Equal("Card.CollectionComb2", Host.Audio.Played.Select(p => p.Clip).Last(c => c.Contains("Comb")));
    }

    [Fact]
    public void Tapping_a_face_down_card_does_nothing()
    {
        Load("t0: #5S #9D 3H\nt4: 6C");
        var before = Table;
        // Aims above the card's centre, at the strip that the cards lying on it leave visible.
        Host.Tap(ScreenOf(Find("5S"), new(0, 0.5f)));
        Settle();
        Assert.Equal(before, Table);
        Assert.Equal(0, Gm.m_nMoveCount);
    }

    [Fact]
    public void A_refused_tap_shakes_the_card_with_the_error_sound_and_leaves_it_in_place()
    {
        Load("t0: 9H\nt1: 4S");
        var rest = Find("9H").oldPos;
        Host.Audio.Clear();
        Host.Tap(ScreenOf(Find("9H")));
        // Three frames catch the shake under way. MoveLoop sits on the card only while it shakes,
        // so settling first would leave nothing to find.
        Host.Step(3);
        Assert.Contains("Card.Error", Host.Audio.Played.Select(p => p.Clip));
        Assert.NotNull(Find("9H").GameObject.GetComponent<MoveLoop>());
        Host.StepSeconds(0.5f);
        Assert.Null(Find("9H").GameObject.GetComponent<MoveLoop>());
        // The position must match exactly, as a leftover offset would shift the card a little with
        // each refused tap.
        Assert.Equal(rest, Find("9H").GameObject.LocalPosition);
        Assert.Equal(0, Gm.m_nMoveCount);
    }

    [Fact]
    public void A_run_dropped_over_no_legal_place_flies_back()
    {
        Load("t0: #2C 9H 8S\nt5: 4D");
        var rests = new[] { Find("9H").oldPos, Find("8S").oldPos };
        // Column 3 is empty and takes only a king, so the run led by the 9H is refused there and
        // both cards must return to their own places.
        DragTo(Find("9H"), Gm.tableTransforms[3].Position);
        Assert.Equal(0, Find("9H").cardColumn);
        Assert.Equal(rests, new[] { Find("9H").GameObject.LocalPosition, Find("8S").GameObject.LocalPosition });
        Assert.Equal(0, Gm.m_nMoveCount);
    }

    [Fact]
    public void A_covered_card_is_picked_by_its_visible_strip()
    {
        Load("t0: 9H 8S 7D\nt3: 10C");
        DragTo(Find("9H"), Find("10C").GameObject.Position);
        // Skips the 10C already there; the rest shows that the whole run came along in its order.
        Assert.Equal([ "9H", "8S", "7D" ], Gm.tableLists[3].Skip(1).Select(c => c.cardInfo.ToString()));
        Assert.Empty(Gm.tableLists[0]);
    }
}
