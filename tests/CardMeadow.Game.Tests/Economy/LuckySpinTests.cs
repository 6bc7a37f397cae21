/*
 * Tests the prize wheel from its arithmetic to its screens. The draw, the fallback for bad tables
 * and the braking angle are called directly, without a host. The screen tests press one main
 * button three times: to start, to brake at full speed and to claim. On the ordinary wheel the
 * prize is stored and the spin counted at the first press, so the rest is display. The retention
 * wheel runs the same component in a dialog, but its prize is paid by the reward manager once a
 * confirmation arrives.
 */
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Screens;
using Varnak;

namespace CardMeadow.Game.Tests.Economy;

/// <summary>The prize wheel: the weighted draw, the spin from start to claim, the day's limit, the video's extra spin and the retention wheel.</summary>
public sealed class LuckySpinTests : EndOfGameTestBase
{
    private static LuckySpinPanel? Panel => Screens.GetOpenedUIPanelByName(eUIClassName.LuckySpinPanel)?.GetComponent<LuckySpinPanel>();

    /// <summary>
    /// The same component as the panel's, looked up among the dialogs, so the helpers below serve
    /// both wheels.
    /// </summary>
    private static LuckySpinPanel? Retain => Screens.GetOpenedDialogByName(eUIClassName.RetainLuckySpinDialog)?.GetComponent<LuckySpinPanel>();

    private LuckySpinPanel OpenWheel()
    {
        Click(Top.GameObject, "ButtonLuckySpin");
        Host.StepSeconds(0.5f);
        return Panel ?? throw new InvalidOperationException("The wheel did not open.");
    }

    /// <summary>Presses the main button once it takes a press.</summary>
    private void PressMain(LuckySpinPanel wheel, string what)
    {
        // Both conditions are needed: the button has to accept input and to have grown to nearly
        // full size. A tap sent before that could be lost, and the test would fail later with a
        // misleading message.
        Host.StepUntil(() => wheel.m_buttonMain.Interactable && wheel.m_buttonMain.GameObject.LocalScale.X > 0.99f, what, 10);
        Click(wheel.GameObject, "ButtonMain");
    }

    /// <summary>
    /// The first press starts the wheel and the second brakes it; the button only takes the second
    /// once full speed is reached. The prize is left unclaimed.
    /// </summary>
    private void SpinToStop(LuckySpinPanel wheel)
    {
        PressMain(wheel, "the wheel to open");
        PressMain(wheel, "full speed");
        Host.StepUntil(() => wheel.m_wheelStatus == WheelStatus.Stop, "the wheel to stop", 10);
    }

    /// <summary>
    /// Fixed seeds make the draws repeatable, so a seed that passes keeps passing until the draw or
    /// the weights change.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(99)]
    [InlineData(2026)]
    public void Over_many_seeded_spins_each_prize_comes_as_often_as_its_weight_says(int seed)
    {
        var prizes = LuckySpinPrizes.Defaults;
        var random = new Random(seed);
        const int spins = 20_000;
        var counts = new int[LuckySpinPrizes.SECTORS];
        for (var i = 0; i < spins; i++) counts[prizes.Pick(random)]++;

        var total = prizes.Weights.Sum();
        var chiSquare = counts.Select((observed, i) =>
        {
            // The cast comes before the division, so the expected count keeps its fraction and the
            // product isn't computed in int.
            var expected = spins * (double)prizes.Weights[i] / total;
            return (observed - expected) * (observed - expected) / expected;
        }).Sum();
        // Four degrees of freedom: above 18.47 happens by chance once in a thousand runs.
        Assert.True(chiSquare < 18.47, $"seed {seed}: chi-square {chiSquare:0.00} for {string.Join(",", counts)}");
    }

    /// <summary>
    /// Amounts and weights are judged separately, so one bad list doesn't cost the other. Refused
    /// are weights that are all zero, negative or as large as 2,000,000, and amounts that are zero,
    /// negative or as large as int.MaxValue. Four entries instead of five drop both lists.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 30, 40, 50 }, new[] { 1, 1, 1, 1, 1 }, true, true)]
    [InlineData(new[] { 10, 20, 30, 40, 50 }, new[] { 0, 0, 0, 0, 0 }, true, false)]
    [InlineData(new[] { 10, 20, 30, 40, 50 }, new[] { 5, -1, 5, 5, 5 }, true, false)]
    [InlineData(new[] { 10, 20, 30, 40, 50 }, new[] { 5, 5, 2_000_000, 5, 5 }, true, false)]
    [InlineData(new[] { 10, 0, 30, 40, 50 }, new[] { 1, 1, 1, 1, 1 }, false, true)]
    [InlineData(new[] { 10, 20, -30, 40, 50 }, new[] { 1, 1, 1, 1, 1 }, false, true)]
    [InlineData(new[] { 10, 20, 30, 40, int.MaxValue }, new[] { 1, 1, 1, 1, 1 }, false, true)]
    [InlineData(new[] { 10, 20, 30, 40 }, new[] { 1, 1, 1, 1 }, false, false)]
    public void A_prize_table_that_cannot_be_a_fair_wheel_falls_back_to_the_default_one(int[] amounts, int[] weights, bool amountsKept, bool weightsKept)
    {
        var prizes = LuckySpinPrizes.From(amounts, weights);

        Assert.Equal(amountsKept ? amounts : LuckySpinPrizes.DEFAULT_AMOUNTS, prizes.Amounts);
        Assert.Equal(weightsKept ? weights : LuckySpinPrizes.DEFAULT_WEIGHTS, prizes.Weights);
    }

    /// <summary>
    /// Sectors lie 72 degrees apart. From 0 to sector 3 the target is 216; the nearest clockwise
    /// way, -144, is less than half a turn, so a full turn is added and the result is -504. From 72
    /// to sector 1 the wheel already stands right and turns -360.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0f, 3)]
    [InlineData(-179f, 1)]
    [InlineData(-1f, 4)]
    [InlineData(-7201.5f, 2)]
    [InlineData(72f, 1)]
    public void Braking_always_turns_clockwise_between_half_a_turn_and_a_turn_and_a_half_onto_the_sector(float angle, int sector)
    {
        var needed = LuckySpinPanel.NeededRotation(angle, sector);

        Assert.InRange(needed, -540f, -180f);
        // The remainder keeps the sign of its left side, so a negative angle needs the second
        // step: -504 gives -144, then 216.
        var end = ((angle + needed) % 360 + 360) % 360;
        Assert.Equal(sector * 72f, end, 3);
    }

    [Fact]
    public void A_spin_is_counted_and_its_prize_stored_as_it_starts_so_leaving_on_a_poor_prize_gives_no_other_spin()
    {
        var coins = PlayerStorageMgr.S.coin;
        var wheel = OpenWheel();
        Assert.Equal("(3/3)", wheel.m_textRemainTimes.Text);
        Assert.Equal(["50", "75", "100", "150", "200"], wheel.m_textPrizes.Select(t => t.Text));

        PressMain(wheel, "the wheel to open");
        // The index is already drawn while the wheel still turns; it must not change afterwards,
        // since the coins are stored by now.
        var prize = wheel.m_bonusNum[wheel.m_bonusIndex];
        Assert.Equal(1, PlayerStorageMgr.S.todayLuckySpinCount);
        Assert.Equal(coins + prize, PlayerStorageMgr.S.coin);

        var sent = Listen(eUICommonMessage.PlayAddCoinAction);
        // Leaves in the middle of the spin. The coin animation is still announced with the prize,
        // though the store was changed earlier.
        Click(Top.GameObject, "ButtonClose");
        Host.StepSeconds(0.5f);
        Assert.Null(Panel);
        Assert.Equal([((int)eUICommonMessage.PlayAddCoinAction, (object?)prize)], sent);

        wheel = OpenWheel();
        Assert.Equal("(2/3)", wheel.m_textRemainTimes.Text);
        // Reopening shows one spin fewer and pays nothing again.
        Assert.Equal(coins + prize, PlayerStorageMgr.S.coin);
    }

    [Fact]
    public void The_wheel_stops_exactly_on_the_drawn_prize_after_at_least_half_a_turn_and_the_claim_closes_it()
    {
        var wheel = OpenWheel();
        PressMain(wheel, "the wheel to open");
        PressMain(wheel, "full speed");
        var braking = wheel.BrakingTime;
        // Read right after the braking press, so the difference below covers the braking alone.
        // Clockwise makes the angle smaller, hence start minus end.
        var start = wheel.m_wheelAngle;
        Assert.Equal(WheelStatus.SpeedDown, wheel.m_wheelStatus);
        Assert.InRange(braking, 2f, 6f);

        Host.StepUntil(() => wheel.m_wheelStatus == WheelStatus.Stop, "the wheel to stop", 10);

        Assert.True(start - wheel.m_wheelAngle >= 180f);
        // The wheel must rest on the centre of the sector whose prize was stored, or the player
        // would see one prize and get another.
        Assert.Equal(wheel.m_bonusIndex * 72f, (wheel.m_wheelAngle % 360 + 360) % 360, 3);
        Assert.Equal("Claim", wheel.m_textMain.Text);
        Assert.All(wheel.m_textPrizes.Where((_, i) => i != wheel.m_bonusIndex), t => Assert.Equal(new Color(0.5f, 0.5f, 0.5f), t.Color));

        var sent = Listen(eUICommonMessage.PlayAddCoinAction);
        PressMain(wheel, "the claim");
        Assert.Equal([((int)eUICommonMessage.PlayAddCoinAction, (object?)wheel.m_bonusNum[wheel.m_bonusIndex])], sent);
        // Input stays blocked from the claim until the panel closes itself, and has to be released
        // then.
        Assert.True(BlockPanel.ActiveSelf);
        Host.StepSeconds(LuckySpinPanel.AUTO_CLOSE_DELAY + 0.5f);
        Assert.Null(Panel);
        Assert.False(BlockPanel.ActiveSelf);
        // Still one message: the automatic closing must not announce the prize a second time.
        Assert.Single(sent);
    }

    [Fact]
    public void Three_spins_a_day_hide_the_spin_buttons_until_the_next_day_and_a_stale_panel_spends_nothing()
    {
        for (var spin = 0; spin < 3; spin++)
        {
            var wheel = OpenWheel();
            SpinToStop(wheel);
            PressMain(wheel, "the claim");
            Host.StepSeconds(LuckySpinPanel.AUTO_CLOSE_DELAY + 0.5f);
        }
        Assert.False(Top.m_buttonLuckySpin.GameObject.ActiveSelf);
        Assert.False(LuckySpinPanel.IsLuckySpinOn());

        var coins = PlayerStorageMgr.S.coin;
        // Opens the panel by name, past the hidden button, as a screen left over from earlier
        // would. It must close itself without counting a spin or paying.
        Screens.OpenUIPanel(eUIClassName.LuckySpinPanel);
        Host.StepSeconds(0.5f);
        Assert.Null(Panel);
        Assert.Equal((3, coins), (PlayerStorageMgr.S.todayLuckySpinCount, PlayerStorageMgr.S.coin));

        // Moving the clock changes the date; the pause and return then let the app react to the
        // new day, so the button comes back with all 3 spins.
        Host.Clock.Advance(TimeSpan.FromDays(1));
        Host.PauseFor(TimeSpan.FromSeconds(2));
        Host.Step();
        Assert.True(Top.m_buttonLuckySpin.GameObject.ActiveSelf);
        Assert.Equal("3", Top.m_textLuckySpinRemainTimes.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_stop_a_watched_video_gives_one_more_spin_that_is_not_counted(bool watched)
    {
        VideosEnd(watched);
        var coins = PlayerStorageMgr.S.coin;
        var wheel = OpenWheel();
        SpinToStop(wheel);
        var first = wheel.m_bonusNum[wheel.m_bonusIndex];
        Host.StepSeconds(0.6f);

        Click(wheel.GameObject, "ButtonVideo");

        Assert.Equal(watched ? WheelStatus.Prepare : WheelStatus.Stop, wheel.m_wheelStatus);
        // After an unwatched video the wheel stays at its stop, so there is no second spin to
        // check.
        if (!watched) return;
        Assert.False(wheel.m_buttonVideo!.GameObject.ActiveSelf);
        SpinToStop(wheel);
        // Two spins were made and both prizes stored, yet the day's count stays at 1.
        Assert.Equal(1, PlayerStorageMgr.S.todayLuckySpinCount);
        Assert.Equal(coins + first + wheel.m_bonusNum[wheel.m_bonusIndex], PlayerStorageMgr.S.coin);
        // The video can be used once per opening; otherwise it would give endless spins.
        Assert.False(wheel.m_buttonVideo.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Feeds the reward manager an offer as the server would send it. In each entry of the bonus
    /// list the second number is the amount and the third the weight.
    /// </summary>
    private static void OfferWheel(string bonus) =>
        KaRewardMgr.Instance!.OnRewardData("{\"item\":1,\"bonus\":" + bonus + "}", null, null);

    private LuckySpinPanel OpenRetention(Action? closed = null)
    {
        // The callback is set while the dialog is being opened, so it is in place before the wheel
        // can close.
        var wheel = Open(eUIClassName.RetainLuckySpinDialog, d => d.GetComponent<LuckySpinPanel>()!.closeCallback = () => closed?.Invoke())
            .GetComponent<LuckySpinPanel>()!;
        Host.StepSeconds(0.5f);
        return wheel;
    }

    /// <summary>
    /// The second list has four entries for five sectors, so its amounts are dropped and the
    /// defaults are used.
    /// </summary>
    [Theory]
    [InlineData("[[1,10,0],[1,20,0],[1,30,0],[1,40,0],[1,500,1]]", new[] { 10, 20, 30, 40, 500 })]
    [InlineData("[[1,10,1],[1,20,1],[1,30,1],[1,40,1]]", new[] { 50, 75, 100, 150, 200 })]
    public void The_retention_wheel_spins_the_servers_prizes_when_it_gives_all_five(string bonus, int[] amounts)
    {
        OfferWheel(bonus);

        var wheel = OpenRetention();

        Assert.Equal(amounts, wheel.m_bonusNum);
        Assert.False(wheel.m_textRemainTimes.GameObject.ActiveSelf);
        // Only the first list has a certain result; with the default weights the sector would be
        // left to chance.
        if (amounts[4] != 500) return;
        // Weights 0, 0, 0, 0, 1: the fifth sector, always.
        SpinToStop(wheel);
        Assert.Equal(4, wheel.m_bonusIndex);
    }

    /// <summary>
    /// The three cases differ in when the confirmation comes. Before the claim, the prize is paid
    /// with no message. After closing, it is paid late, and the busy notice has been shown. Without
    /// one, nothing is paid.
    /// </summary>
    [Theory]
    [InlineData("before the claim", 500, false)]
    [InlineData("after the wheel closed", 500, true)]
    [InlineData("never", 0, true)]
    public void The_retention_prize_is_paid_once_by_the_reward_manager_when_confirmed_even_after_the_wheel_closed(string confirmed, int paid, bool busy)
    {
        OfferWheel("[[1,10,0],[1,20,0],[1,30,0],[1,40,0],[1,500,1]]");
        var coins = PlayerStorageMgr.S.coin;
        var closed = 0;
        var wheel = OpenRetention(() => closed++);
        SpinToStop(wheel);
        // After the stop the prize is only noted as pending, with the item number and the amount.
        // This is where the wheel differs from the ordinary one.
        Assert.Equal((1, 500), KaRewardMgr.Instance!.PendingGrant);
        void Confirm() => KaRewardMgr.Instance!.OnGetRewardResult("{}", null, "{\"id\":1}");
        if (confirmed == "before the claim") Confirm();

        PressMain(wheel, "the claim");
        Host.StepSeconds(LuckySpinPanel.AUTO_CLOSE_DELAY + 0.5f);
        Assert.Null(Retain);
        Assert.Equal(1, closed);
        // The notice depends on whether the confirmation was there at the claim, not on whether it
        // comes later.
        Assert.Equal(busy ? Varnak.Localization.Get(LuckySpinPanel.SYSTEM_BUSY) : null, CommonMessage());
        if (confirmed != "never")
        {
            // Confirmed twice, and in the first case a third time, to show that the pending prize
            // is used up by the first.
            Confirm();
            Confirm();
        }

        Assert.Equal(coins + paid, PlayerStorageMgr.S.coin);
        // The offer stays valid only while its prize is unconfirmed; once paid it is gone and
        // can't be spun for again.
        Assert.Equal(confirmed == "never", KaRewardMgr.Instance.reward.IsValid());
    }
}
