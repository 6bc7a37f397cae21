/*
 * Checks the bonus box that counts up to a multiple of the win's coins and then offers a video for
 * it. OpenBox sets the multiple and a close callback, then lets the count-up run out before a test
 * touches a button. The result travels two ways: the extra coins go to storage as soon as the
 * video ends, and the callback tells whether one was watched.
 */
using Varnak;

namespace CardMeadow.Game.Tests.Screens;

public sealed class ResultRewardDialogTests : EndOfGameTestBase
{
    /// <summary>
    /// Keeps each value the close callback receives, so comparing with a one-item list checks both
    /// the answer and that it came once.
    /// </summary>
    private readonly List<bool> _closed = [];

    private ResultRewardDialog OpenBox(int multiples)
    {
        var dialog = Open(eUIClassName.ResultRewardDialog, d => d.GetComponent<ResultRewardDialog>()!.SetMultiples(multiples, _closed.Add))
            .GetComponent<ResultRewardDialog>()!;
        // Five seconds cover the whole count-up; the buttons are offered only after it.
        Host.StepSeconds(5);
        return dialog;
    }

    [Theory]
    [InlineData(4, "+100", ResultBonusBoxBehaviour.WAITING_4)]
    [InlineData(6, "+150", ResultBonusBoxBehaviour.WAITING_6)]
    public void The_box_counts_up_to_its_multiple_knocking_at_each_step_then_offers_the_video(int multiples, string reward, string waiting)
    {
        var dialog = OpenBox(multiples);

        var box = dialog.m_goRewardBox.GetComponentInChildren<ResultBonusBoxBehaviour>()!;
        Assert.Equal(reward, box.m_textRewardCount.Text);
        Assert.Equal(waiting, box.m_animator.Current?.Name);
        // The count starts at the single reward, so reaching x4 takes 3 knocks and x6 takes 5.
        Assert.Equal(multiples - 1, Played(EffectSound.KnockSeal));
        Assert.Equal(ResultBonusBoxBundle.MULTIPLES_PREFIX + multiples, dialog.m_imageMultiples.Sprite?.Name);
        Assert.True(dialog.m_buttonWatch.GameObject.ActiveSelf && dialog.m_buttonClose.GameObject.ActiveSelf && dialog.m_textHint.GameObject.ActiveSelf);
        Assert.Equal("Watch a video to win x" + multiples + " coins!", dialog.m_textHint.Text);
    }

    [Fact]
    public void A_watched_video_stores_the_extra_coins_at_once_and_claim_closes_with_the_video_watched()
    {
        var coins = Data.m_nCoins;
        VideosEnd(watched: true);
        var dialog = OpenBox(6);

        Click(dialog.GameObject, "ButtonWatch");
        // Only the extra shares are stored here: x6 adds 5 x 25 = 125 coins, not 150. The claim
        // below must leave that sum alone.
        Assert.Equal(coins + 5 * WIN_COIN, PlayerStorageMgr.S.coin);
        Assert.True(dialog.m_buttonClaim.GameObject.ActiveSelf && !dialog.m_buttonWatch.GameObject.ActiveSelf);

        Click(dialog.GameObject, "ButtonClaim");
        Assert.Equal(coins + 5 * WIN_COIN, PlayerStorageMgr.S.coin);
        Assert.Equal([true], _closed);
        Assert.False(IsOpen(eUIClassName.ResultRewardDialog));
    }

    [Fact]
    public void Without_a_video_the_box_says_so_and_closing_reports_no_video()
    {
        var coins = Data.m_nCoins;
        NoVideos();
        var dialog = OpenBox(4);

        Click(dialog.GameObject, "ButtonWatch");
        Assert.Equal("No video is available right now. Please try again later.", CommonMessage());
        Screens.CloseUIDialog(eUIClassName.CommonDialog);
        Click(dialog.GameObject, "ButtonClose");

        Assert.Equal([false], _closed);
        Assert.Equal(coins, PlayerStorageMgr.S.coin);
    }
}
