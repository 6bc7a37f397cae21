using System.Globalization;

namespace Varnak;

/// <summary>
/// One month of the daily challenge calendar: the 37 cells of its grid (seven columns, Sunday first) hold its days
/// from the weekday of its 1st on, so a 31-day month starting on a Saturday fills the last cell.
/// </summary>
public readonly record struct ChallengeMonth(int Year, int Month)
{
    public const int CELL_COUNT = 37;
    public const string MONTH_KEY = "Month";
    public const string SHORT_MONTH_KEY = "Mon";

    public static ChallengeMonth Of(DateTime date) => new(date.Year, date.Month);

    /// <summary>Today's month, or the one before it (December of the year before, after January).</summary>
    public static ChallengeMonth Shown(DateTime today, bool thisMonth) => thisMonth ? Of(today) : Of(today).Previous;

    public ChallengeMonth Previous => Month == 1 ? new(Year - 1, 12) : new(Year, Month - 1);

    public int Days => DateTime.DaysInMonth(Year, Month);

    /// <summary>The weekday of the 1st: 0 Sunday … 6 Saturday, the index of its cell.</summary>
    public int FirstWeekday => (int)new DateTime(Year, Month, 1).DayOfWeek;

    /// <summary>The day a cell shows, or 0 for a blank cell before the 1st or after the last day.</summary>
    public int DayOfCell(int index)
    {
        var day = index - FirstWeekday + 1;
        return day >= 1 && day <= Days ? day : 0;
    }

    /// <summary>The key of a day in the challenge records: month and day, "3-7".</summary>
    public string DayKey(int day) => Text(Month) + "-" + Text(day);

    /// <summary>The challenge date of a day: "2025-3-7".</summary>
    public string DateText(int day) => Text(Year) + "-" + DayKey(day);

    public bool Contains(DateTime date) => date.Year == Year && date.Month == Month;

    /// <summary>A challenge date text split into its year, month and day; none for text that is not one.</summary>
    public static (int Year, int Month, int Day)? ParseDate(string text)
    {
        if (text.Split('-') is not [var y, var m, var d] || !Number(y, out var year) || !Number(m, out var month) || !Number(d, out var day)) return null;
        if (month is < 1 or > 12 || year is < 1 or > 9999 || day < 1 || day > DateTime.DaysInMonth(year, month)) return null;
        return (year, month, day);
    }

    /// <summary>
    /// The crown of every won day by its key: 2 for a challenge won on its own date (record flag "1"), 1 for one won
    /// later. Records that are not three fields are skipped.
    /// </summary>
    public static Dictionary<string, int> CrownMap(IEnumerable<string> records)
    {
        var crowns = new Dictionary<string, int>();
        foreach (var record in records)
            if (record.Split('-') is [var month, var day, var flag]) crowns[month + "-" + day] = flag == "1" ? 2 : 1;
        return crowns;
    }

    /// <summary>The month's name ("March"), and its short name ("Mar"), from the localisation table.</summary>
    public static string MonthName(int month) => Localization.Get(MONTH_KEY + Text(month));

    public static string ShortMonthName(int month) => Localization.Get(SHORT_MONTH_KEY + Text(month));

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool Number(string text, out int value) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
