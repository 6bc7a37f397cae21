/*
 * Deals games through the running game manager and checks what lands where, which deal is chosen
 * and which deal lines are refused. The table tests start from the game that booting already
 * dealt, then either start a new deal or fill the current card list by hand and replay it, since a
 * replay deals that list as it stands. Settling lets the dealing animations finish before columns
 * and stock are read. The other tests call the shuffle, the bucket choice, the step bounds and the
 * line parser directly, without dealing.
 */
using Varnak;

namespace CardMeadow.Game.Tests.Table;

public sealed class DealTests : TableTestBase
{
    /// <summary>
    /// Ids in rising order, so a slice of this array shows at once which cards a column or the
    /// stock should hold.
    /// </summary>
    private static readonly int[] Deal = Enumerable.Range(1, 52).ToArray();

    /// <summary>
    /// The replay flag is what makes this work: a new deal would choose its own line and ignore the
    /// ids put in the list.
    /// </summary>
    private void DealFixed(int[] ids)
    {
        Gm.m_listCurrentGameCards.Clear();
        Gm.m_listCurrentGameCards.AddRange(ids);
        Gm.StartGame(DealType.Play, bReplay: true, bFirst: false);
        Settle();
    }

    [Fact]
    public void Columns_get_one_to_seven_cards_with_only_the_last_face_up_and_the_rest_is_the_stock()
    {
        DealFixed(Deal);
        AssertInvariant();
        // Counts the cards dealt to the columns before this one: column 2 starts at 3 and holds
        // ids 4, 5 and 6, and after column 6 the count is 28, where the stock begins.
        var start = 0;
        for (var c = 0; c < 7; c++)
        {
            var column = Gm.tableLists[c];
            Assert.Equal(Deal[start..(start + c + 1)], column.Select(x => x.cardInfo.CardId));
            Assert.Equal(Enumerable.Range(0, c + 1).Select(k => k == c), column.Select(x => x.isFront));
            start += c + 1;
        }
        Assert.Equal(Deal[28..], Gm.pileList.Select(x => x.cardInfo.CardId));
        Assert.True(Gm.pileList.All(c => !c.isFront));
        Assert.Equal(52, Gm.pileList[^1].cardInfo.CardId);
    }

    [Theory]
    [InlineData(false, "easy", "easy: 8")]
    [InlineData(true, "easy3", "easy3: 8")]
    public void A_new_player_s_first_deal_of_each_mode_is_line_8_of_its_easy_list(bool drawThree, string list, string label)
    {
        // The game dealt the first game itself at start; a draw-three player deals theirs.
        if (drawThree)
        {
            PlayerStorageMgr.S.isDrawThreeCard = true;
            Gm.StartGame(DealType.Play, false, false);
        }
        Assert.True(DealLine.TryParse(FileMgr.ReadResourcesFile(list)[GameRules.EASY_FIRST_LINE], out var ids, out _));

        Assert.Equal(label, Gm.gameIndexText);
        Assert.Equal(ids, Gm.m_listCurrentGameCards);
    }

    [Fact]
    public void Before_the_first_win_each_new_deal_takes_the_next_easy_line_and_only_replay_deals_the_same_again()
    {
        Assert.Equal("easy: 8", Gm.gameIndexText);
        // A copy, so the comparison holds even if the next deal refills the same list.
        var first = Gm.m_listCurrentGameCards.ToArray();

        Gm.StartGame(DealType.Play, false, false);
        Assert.Equal("easy: 9", Gm.gameIndexText);
        var second = Gm.m_listCurrentGameCards.ToArray();
        Assert.NotEqual(first, second);

        Gm.StartGame(DealType.Play, true, false);
        Assert.Equal("easy: 9", Gm.gameIndexText);
        Assert.Equal(second, Gm.m_listCurrentGameCards);

        // The last new deal is kept with the player's data, for the next session to go on from.
        Assert.Equal("easy:9", Host.Engine.Store.GetString(PlayerStorageMgr.KEY_LAST_DEAL, ""));
        Gm.StartGame(DealType.Play, false, false);
        Assert.Equal("easy: 10", Gm.gameIndexText);
    }

    [Fact]
    public void Column_cards_rest_below_the_anchor_by_the_offsets_of_the_cards_under_them()
    {
        Load("t3: #2S #3S #4S 5H 4C");
        // Y falls down the column, so anchor minus card is positive. Each face-down card pushes
        // the next one down by 0.08, and the face-up 5H pushes the 4C by the larger front offset.
        var ys = Gm.tableLists[3].Select(c => Gm.tableTransforms[3].LocalPosition.Y - c.oldPos.Y).ToArray();
        Assert.Equal([0f, 0.08f, 0.16f, 0.24f, 0.24f + GameManager.FRONT_OFFSET_Y], ys, new ToleranceComparer(1e-5f));
    }

    /// <summary>
    /// Steps frame by frame instead of settling, because the turns happen during the deal. At 60
    /// frames a second, frames 11 and 13 lie either side of 0.2 s for the first column, and frames
    /// 39 and 42 either side of 0.68 s for the last.
    /// </summary>
    [Fact]
    public void Column_tops_turn_face_up_from_0_2_s_to_0_68_s_after_the_deal_starts()
    {
        Gm.m_listCurrentGameCards.Clear();
        Gm.m_listCurrentGameCards.AddRange(Deal);
        Gm.StartGame(DealType.Play, true, false);
        Host.Step(11);
        Assert.False(Gm.tableLists[0][0].isFront);
        Host.Step(2);
        Assert.True(Gm.tableLists[0][0].isFront);
        Host.Step(26);
        Assert.False(Gm.tableLists[6][^1].isFront);
        Host.Step(3);
        Assert.True(Gm.tableLists[6][^1].isFront);
    }

    [Fact]
    public void A_replay_deals_exactly_the_same_ids_again()
    {
        Gm.StartGame(DealType.Play, false, false);
        Settle();
        var before = Table;
        Gm.StartGame(DealType.Play, bReplay: true, bFirst: false);
        Settle();
        Assert.Equal(before, Table);
    }

    [Fact]
    public void The_shuffle_is_a_permutation_of_every_id()
    {
        // Sorting shows both a missing and a doubled id; the order itself is not checked.
        for (var i = 0; i < 20; i++) Assert.Equal(Enumerable.Range(1, 52), Gm.Shuffle().Order());
    }

    /// <summary>
    /// For 20 wins the shares are 30, 30, 20 and 15 percent, so the buckets end below draws 30, 60,
    /// 80 and 95. A draw from 95 up gives -1, for which a shuffle is dealt.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 0)]
    [InlineData(20, 29, 0)]
    [InlineData(20, 30, 1)]
    [InlineData(20, 59, 1)]
    [InlineData(20, 60, 2)]
    [InlineData(20, 79, 2)]
    [InlineData(20, 80, 3)]
    [InlineData(20, 94, 3)]
    [InlineData(20, 95, -1)]
    [InlineData(4, 99, 0)]
    [InlineData(250, 9, 0)]
    [InlineData(250, 80, -1)]
    public void The_difficulty_table_picks_a_bucket_by_wins_and_draw(int wins, int r, int bucket)
    {
        var table = KaGameConfig.Current!.GetGameDifficulty();
        Assert.Equal(bucket, GameManager.ChooseDifficultyBucket(table, wins, r));
    }

    /// <summary>
    /// A row is a win bound and four shares; this one breaks off after two shares, so even a draw
    /// of 0 gets no bucket.
    /// </summary>
    [Fact]
    public void A_table_too_short_for_a_row_picks_no_bucket() =>
        Assert.Equal(-1, GameManager.ChooseDifficultyBucket([5, 100, 0], 1, 0));

    /// <summary>
    /// The last number of a line is its step count, and each result is the position just past a
    /// bucket's lines: 100 and 104 end at 2, 110 at 3, no line falls in the third bucket, and the
    /// last ends at 5. The trailing 90 is out of order and does not raise the first result, so
    /// lists must be sorted by steps.
    /// </summary>
    [Fact]
    public void Buckets_span_the_sorted_lines_up_to_their_step_bounds_and_stop_at_the_first_long_one()
    {
        var steps = new int[4];
        GameManager.ComputeStepNums(["[1,100]", "[1,104]", "[1,110]", "[1,130]", "[1,90]"], steps);
        Assert.Equal([2, 3, 0, 5], steps);
    }

    /// <summary>
    /// The wording matters beyond this test, as the warning about a broken deal list repeats the
    /// reason.
    /// </summary>
    [Theory]
    [InlineData("null", "null")]
    [InlineData("{\"a\":1}", "not an array")]
    [InlineData("[1,2,3]", "fewer than 52 ids")]
    [InlineData("not json", "not JSON")]
    public void Unusable_deal_lines_are_refused_with_a_reason(string line, string reason)
    {
        Assert.False(DealLine.TryParse(line, out _, out var problem));
        Assert.Equal(reason, problem);
    }

    [Fact]
    public void A_line_repeating_an_id_or_holding_one_out_of_range_is_refused()
    {
        var repeated = Enumerable.Range(1, 52).ToArray();
        // Id 3 now stands twice and 11 is missing, while the count is still 52, so only the check
        // for repeats can refuse it.
        repeated[10] = 3;
        Assert.False(DealLine.TryParse("[" + string.Join(",", repeated) + "]", out _, out var p1));
        Assert.Contains("repeated", p1);
        var outOfRange = Enumerable.Range(1, 52).ToArray();
        outOfRange[0] = 53;
        Assert.False(DealLine.TryParse("[" + string.Join(",", outOfRange) + "]", out _, out var p2));
        Assert.Contains("out of range", p2);
        // A number after the 52 ids is the step count; it is accepted but not returned among the
        // ids.
        Assert.True(DealLine.TryParse("[" + string.Join(",", Enumerable.Range(1, 52)) + ",118]", out var ids, out _));
        Assert.Equal(52, ids.Length);
    }
}

/// <summary>
/// Lets whole float sequences be compared element by element despite rounding in the positions.
/// </summary>
internal sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
    /// <summary>
    /// Values within the tolerance count as equal and so must share a hash code; a constant is the
    /// simple way to ensure it.
    /// </summary>
    public int GetHashCode(float obj) => 0;
}
