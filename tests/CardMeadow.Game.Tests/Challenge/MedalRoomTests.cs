using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.Challenge;

public sealed class MedalRoomTests : ChallengeTestBase
{
    private static MedalRoomDialog Room => Dialog<MedalRoomDialog>(eUIClassName.MedalRoomDailog);

    private static string[] ShownMonths(MedalRoomDialog room) => [.. room.m_listMedalCells.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name)];

    private static MedalCell CellOf(MedalRoomDialog room, int month) => room.m_listMedalCells.Single(c => c.GameObject.Name == "Month" + month);

    [Fact]
    public void The_medal_bar_opens_the_room_which_pages_years_from_the_first_month_with_a_crown_to_this_month()
    {
        Data.m_dailyChallengeMedalList.AddRange(["2025-3-12", "2025-7-31", "junk", "2024-x-1", "2026-2-20"]);
        PlayerStorageMgr.S.newMedalCount = 2;
        var calendar = OpenCalendarFromHome();
        var bar = calendar.m_goMedalBar!.GetComponent<MedalBar>()!;
        Assert.True(bar.m_SpriteRedIcon.GameObject.ActiveSelf);
        Assert.Equal("2", bar.m_TextRedIconText.Text);

        Host.TapElement(bar.m_buttonShowMedalDialog.RectTransform);
        Host.Step(2);

        var room = Room;
        Assert.Equal(0, PlayerStorageMgr.S.newMedalCount);
        Assert.False(bar.m_SpriteRedIcon.GameObject.ActiveSelf);
        Assert.Equal("2026", room.m_textShowYear.Text);
        Assert.Equal(["Month3", "Month2", "Month1"], ShownMonths(room));
        Assert.True(CellOf(room, 3).isSelected);
        Assert.Equal(("March 2026", "0/31 crowns. 10 more for the Bronze medal."), (room.m_textDate.Text, room.m_textContent.Text));
        Assert.False(room.m_imageLight.ActiveSelf);
        Assert.Equal((true, false), (room.m_buttonLastYear.GameObject.ActiveSelf, room.m_buttonNextYear.GameObject.ActiveSelf));
        Assert.Equal("20/28", CellOf(room, 2).m_textMedalInfo.Text);
        Assert.Same(ResMgr.S!.GetMedalSmallSprite(1), CellOf(room, 2).m_imageMedal.Sprite);

        Click(room.GameObject, "ButtonLastYear");
        Assert.Equal("2025", room.m_textShowYear.Text);
        Assert.Equal(Enumerable.Range(3, 10).Reverse().Select(m => "Month" + m), ShownMonths(room));
        Assert.Equal((false, true), (room.m_buttonLastYear.GameObject.ActiveSelf, room.m_buttonNextYear.GameObject.ActiveSelf));
        Assert.DoesNotContain(room.m_listMedalCells, c => c.isSelected);

        Host.TapElement(CellOf(room, 7).m_buttonMainButton.RectTransform);
        Host.Step();
        Assert.True(CellOf(room, 7).isSelected);
        Assert.Equal("July 2025", room.m_textDate.Text);
        Assert.Equal("Every day won: you hold all three medals of this month!", room.m_textContent.Text);
        Assert.Same(ResMgr.S.GetMedalSmallSprite(2), room.m_imageMedalIcon.Sprite);
        Assert.True(room.m_imageLight.ActiveSelf);

        Click(room.GameObject, "ButtonClose");
        Assert.False(IsOpen(eUIClassName.MedalRoomDailog));
    }

    [Theory]
    [InlineData(0, 31, 10, "Bronze")]
    [InlineData(9, 31, 1, "Bronze")]
    [InlineData(10, 31, 10, "Silver")]
    [InlineData(15, 31, 5, "Silver")]
    [InlineData(20, 30, 10, "Gold")]
    [InlineData(27, 28, 1, "Gold")]
    public void The_header_names_the_next_medal_and_the_crowns_it_still_needs(int crowns, int days, int missing, string next) =>
        Assert.Equal((missing, next), MedalRoomDialog.NextMedal(crowns, days));

    [Fact]
    public void The_earliest_month_skips_malformed_records_and_is_this_month_without_any()
    {
        var today = new DateTime(2026, 3, 7);
        Assert.Equal((2024, 11), MedalRoomDialog.EarliestMonth(["2025-1-3", "2024-x-9", "2024-11-2", "2023-0-5", "bad", "2024-12-1-1"], today));
        Assert.Equal((2026, 3), MedalRoomDialog.EarliestMonth(["bad"], today));
        Assert.Null(MedalRoomDialog.MonthsShown(2023, 2024, 11, today));
        Assert.Equal((11, 12), MedalRoomDialog.MonthsShown(2024, 2024, 11, today));
        Assert.Equal((1, 12), MedalRoomDialog.MonthsShown(2025, 2024, 11, today));
        Assert.Equal((2, 3), MedalRoomDialog.MonthsShown(2026, 2026, 2, today));
    }
}
