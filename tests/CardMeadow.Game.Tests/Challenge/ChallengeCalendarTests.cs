/*
 * Checks the calendar arithmetic of ChallengeMonth and the fill of MedalBar as plain calls, with
 * no booted game. The cases cover the cell layout of a month, the choice between this month and
 * the last, the reading of stored dates and crown records, and the medal bar's steps.
 */
using Varnak;

namespace CardMeadow.Game.Tests.Challenge;

public sealed class ChallengeCalendarTests
{
    [Theory]
    [InlineData(2026, 8, 6, 31, 36)]
    [InlineData(2026, 2, 0, 28, 27)]
    [InlineData(2024, 2, 4, 29, 32)]
    [InlineData(2026, 3, 0, 31, 30)]
    public void A_month_fills_the_cells_from_the_weekday_of_its_first_to_its_last_day(int year, int month, int first, int days, int lastCell)
    {
        var m = new ChallengeMonth(year, month);

        Assert.Equal((first, days), (m.FirstWeekday, m.Days));
        // Asking for all CELL_COUNT cells also covers the blanks. August 2026 has 6 blanks before
        // the 1st, so its last day sits in cell 6 + 31 - 1 = 36.
        var cells = Enumerable.Range(0, ChallengeMonth.CELL_COUNT).Select(m.DayOfCell).ToArray();
        Assert.Equal(Enumerable.Range(1, days), cells.Skip(first).Take(days));
        Assert.All(cells.Take(first).Concat(cells.Skip(lastCell + 1)), day => Assert.Equal(0, day));
        Assert.Equal(days, cells[lastCell]);
    }

    [Theory]
    [InlineData(2026, 1, 15, true, 2026, 1)]
    [InlineData(2026, 1, 15, false, 2025, 12)]
    [InlineData(2026, 3, 1, false, 2026, 2)]
    public void The_last_month_of_january_is_december_of_the_year_before(int year, int month, int day, bool thisMonth, int shownYear, int shownMonth) =>
        Assert.Equal(new ChallengeMonth(shownYear, shownMonth), ChallengeMonth.Shown(new DateTime(year, month, day), thisMonth));

    /// <summary>
    /// A row with year 0 stands for an expected null, since an attribute cannot hold a nullable
    /// tuple.
    /// </summary>
    [Theory]
    [InlineData("2025-3-7", 2025, 3, 7)]
    [InlineData("2024-2-29", 2024, 2, 29)]
    [InlineData("2025-2-29", 0, 0, 0)]
    [InlineData("2025-13-1", 0, 0, 0)]
    [InlineData("2025-3", 0, 0, 0)]
    [InlineData("2025-3-7-1", 0, 0, 0)]
    [InlineData("2025--3-7", 0, 0, 0)]
    [InlineData("", 0, 0, 0)]
    public void A_challenge_date_reads_only_as_a_real_day(string text, int year, int month, int day) =>
        Assert.Equal(year == 0 ? null : (year, month, day), ChallengeMonth.ParseDate(text));

    [Fact]
    public void The_crown_map_tells_a_day_won_on_its_date_from_one_won_later_and_skips_broken_records()
    {
        // The value is the record's last field plus one: "3-7-1" gives 2 and "3-6-0" gives 1.
        // Records without exactly three fields are dropped.
        var crowns = ChallengeMonth.CrownMap(["3-7-1", "3-6-0", "3-5", "junk", "2-28-0-1"]);

        Assert.Equal(new Dictionary<string, int> { ["3-7"] = 2, ["3-6"] = 1 }, crowns);
        Assert.Equal("2026-3-7", new ChallengeMonth(2026, 3).DateText(7));
    }

    /// <summary>
    /// Ten crowns reach 0.33 and twenty 0.66, with even steps between. The last stretch runs to the
    /// month's length: 25 of 30 gives 0.66 + 0.34 × 5/10 = 0.83.
    /// </summary>
    [Theory]
    [InlineData(0, 31, 0f)]
    [InlineData(5, 31, 0.165f)]
    [InlineData(10, 31, 0.33f)]
    [InlineData(15, 30, 0.495f)]
    [InlineData(20, 31, 0.66f)]
    [InlineData(25, 30, 0.83f)]
    [InlineData(28, 28, 1f)]
    [InlineData(31, 31, 1f)]
    public void The_medal_bar_fills_a_third_for_each_medal(int crowns, int days, float fill) =>
        Assert.Equal(fill, MedalBar.FillValue(crowns, days), 4);
}
