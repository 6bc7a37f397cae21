using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.Challenge;

public sealed class DailyChallengeSuccessDialogTests : ChallengeTestBase
{
    private List<(int Key, object? Param)> _over = [];

    private DailyChallengeSucceedDialog OpenFor(string challengeDate)
    {
        _over = Listen(eGameMessage.ProcessDailyChallengeOver);
        Data.challengeDateStr = challengeDate;
        return Open(eUIClassName.DailyChallengeSuccessDialog).GetComponent<DailyChallengeSucceedDialog>()!;
    }

    /// <summary>Runs the dialog on to a moment of its timeline (counted from its opening).</summary>
    private float _at = 1 / 60f;

    private void RunTo(float seconds)
    {
        Host.StepSeconds(seconds - _at);
        _at = seconds;
    }

    private static float Distance(GameObject a, RectTransform b) => Vector2.Distance(new Vector2(a.Position.X, a.Position.Y), b.WorldBounds.Center);

    private static MedalBar Bar(DailyChallengeSucceedDialog dialog) => dialog.m_scriptChallengeDialog.m_goTrophyBar!.GetComponent<MedalBar>()!;

    [Fact]
    public void The_crown_flies_into_its_day_onto_the_bar_and_into_the_fill_and_the_dialog_hands_on_once_at_about_six_seconds()
    {
        Won(2026, 3, 1, 2, 3);
        // The win stored its crown before the dialog: the month is shown without it until it lands.
        Won(2026, 3, 7);
        var dialog = OpenFor("2026-3-7");
        var crown = dialog.m_SpriteCrown.GameObject;
        Assert.Same(dialog.m_ImageCrown[1], dialog.m_SpriteCrown.Sprite);

        RunTo(1.4f);
        Assert.False(dialog.m_scriptChallengeDialog.GameObject.ActiveSelf);
        RunTo(1.6f);
        Assert.True(dialog.m_scriptChallengeDialog.GameObject.ActiveSelf);
        Assert.Equal("March", dialog.m_scriptChallengeDialog.m_textMonth.Text);
        var cell = dialog.m_scriptChallengeDialog.GetFlyTarget(7)!;
        Assert.False(cell.m_imageCrown.GameObject.ActiveSelf);
        Assert.Equal("3/31", Bar(dialog).m_TextGrownText.Text);

        RunTo(2.25f);
        Assert.True(Distance(crown, cell.GameObject.GetComponent<RectTransform>()!) < 2);
        Assert.True(cell.m_imageCrown.GameObject.ActiveSelf);
        Assert.Same(dialog.m_scriptChallengeDialog.m_spriteCrowns[1], cell.m_imageCrown.Sprite);

        RunTo(3.15f);
        Assert.True(Distance(crown, Bar(dialog).m_SpriteCrown.RectTransform) < 2);
        Assert.True(dialog.m_SpriteParticle.ActiveSelf);

        RunTo(3.75f);
        Assert.False(crown.ActiveSelf);
        Assert.Equal("4/31", Bar(dialog).m_TextGrownText.Text);
        RunTo(4.8f);
        Assert.Equal(MedalBar.FillValue(4, 31), Bar(dialog).m_SpriteFillObj.Value, 3);

        RunTo(5.8f);
        Assert.Empty(_over);
        RunTo(6.05f);
        Assert.Single(_over);
        Assert.False(IsOpen(eUIClassName.DailyChallengeSuccessDialog));
        Assert.Equal((1, 1, 0), (Played(EffectSound.GetCrown), Played(EffectSound.CrownFly), Played(EffectSound.GetMedal)));
        Assert.Equal(0, PlayerStorageMgr.S.newMedalCount);
        Assert.Equal(4, Data.GetMonthCrowns(2026, 3));
    }

    [Theory]
    [InlineData(3, 10, 9, "Bronze Medal")]
    [InlineData(3, 25, 19, "Silver Medal")]
    [InlineData(4, 30, 29, "Gold Medal")]
    [InlineData(2, 28, 27, "Gold Medal")]
    public void The_crown_that_completes_a_medal_shows_it_as_new_and_ends_later(int month, int today, int before, string medalName)
    {
        Today(2026, month, today);
        Won(2026, month, Range(1, before));
        PlayerStorageMgr.S.newMedalCount = 0;
        // The win's crown counts its medal as new when it is stored.
        Won(2026, month, today);
        Assert.Equal(1, PlayerStorageMgr.S.newMedalCount);
        var dialog = OpenFor($"2026-{month}-{today}");
        var medal = Array.FindIndex(dialog.m_SpriteShowTrophx, m => m.Name == medalName) + 1;

        RunTo(1.6f);
        // Not new before the crown that earns it has landed.
        Assert.False(Bar(dialog).m_SpriteRedIcon.GameObject.ActiveSelf);
        Assert.Equal($"{before}/{DateTime.DaysInMonth(2026, month)}", Bar(dialog).m_TextGrownText.Text);

        RunTo(5.1f);
        Assert.True(Bar(dialog).m_SpriteTrophx[medal - 1].GameObject.LocalScale.X > 1.2f);
        RunTo(6.2f);
        Assert.True(dialog.m_SpriteShowTrophx[medal - 1].ActiveSelf);
        Assert.Equal(1f, dialog.m_SpriteShowTrophx[medal - 1].LocalScale.X, 3);
        Assert.Equal(1f, dialog.m_SpriteTitle.LocalScale.X, 3);
        Assert.False(dialog.m_scriptChallengeDialog.GameObject.ActiveSelf);
        Assert.Equal($"You earned the {medalName}!", dialog.m_SprtieTrophxText.Text);
        Assert.Equal(1, PlayerStorageMgr.S.newMedalCount);

        RunTo(7.7f);
        Assert.Empty(_over);
        RunTo(7.95f);
        Assert.Single(_over);
        Assert.Equal(1, Played(EffectSound.GetMedal));
    }

    [Fact]
    public void A_date_with_no_cell_skips_the_flight_into_the_day_and_still_hands_on_once()
    {
        var dialog = OpenFor("2026-2-30");
        var crown = dialog.m_SpriteCrown.GameObject;

        RunTo(2.25f);
        Assert.Null(dialog.target);
        Assert.DoesNotContain(dialog.m_scriptChallengeDialog.m_listGoDayItems, c => c.m_imageCrown.GameObject.ActiveSelf);
        RunTo(3.15f);
        Assert.True(Distance(crown, Bar(dialog).m_SpriteCrown.RectTransform) < 2);

        RunTo(6.05f);
        Assert.Single(_over);
        Assert.Equal(0, Played(EffectSound.CrownFly));
    }

    [Fact]
    public void A_challenge_of_the_31st_won_after_midnight_lays_out_its_own_month()
    {
        Won(2026, 3, 30);
        Today(2026, 4, 1, 0, 5);
        Won(2026, 3, 31);
        var dialog = OpenFor("2026-3-31");

        RunTo(2.25f);
        Assert.Equal("March", dialog.m_scriptChallengeDialog.m_textMonth.Text);
        Assert.Equal("1/31", Bar(dialog).m_TextGrownText.Text);
        var cell = dialog.m_scriptChallengeDialog.GetFlyTarget(31)!;
        Assert.Same(dialog.m_scriptChallengeDialog.m_spriteCrowns[0], cell.m_imageCrown.Sprite);
        Assert.Same(dialog.m_ImageCrown[0], dialog.m_SpriteCrown.Sprite);

        RunTo(6.05f);
        Assert.Single(_over);
    }
}
