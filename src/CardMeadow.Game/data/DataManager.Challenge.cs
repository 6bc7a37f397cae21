using System.Globalization;
using CardMeadow.Engine;

namespace Varnak;

public sealed partial class DataManager
{
    /// <summary>Challenge records "month-day-F", F = 1 when won on its own date, 0 when won later.</summary>
    public List<string> m_dailyChallengeList = [];

    /// <summary>Month records "year-month-crowns", kept forever.</summary>
    public List<string> m_dailyChallengeMedalList = [];

    /// <summary>The date ("2025-3-7") of the challenge being played; empty when none was chosen.</summary>
    public string challengeDateStr = "";

    /// <summary>The line of the challenge deal list that is dealt for <see cref="challengeDateStr"/>.</summary>
    public int challengeID;

    public List<string> GetDailyChallengeDataList() => m_dailyChallengeList;

    public List<string> GetMedalList() => m_dailyChallengeMedalList;

    /// <summary>A challenge date as year, month and day without leading zeros: 2025-3-7.</summary>
    public static string GetDailyChallengeDateStr(DateTime date) =>
        string.Create(CultureInfo.InvariantCulture, $"{date.Year}-{date.Month}-{date.Day}");

    /// <summary>The packaged challenge deal list of the current draw mode.</summary>
    public static string GetDailyChallengeListName() => PlayerStorageMgr.S.m_bDrawThreeCards ? "challenge3" : "challenge";

    /// <summary>
    /// Chooses the challenge of <paramref name="date"/>: its deal is line (month × day) mod
    /// <paramref name="nChallengeDealCount"/> of <see cref="GetDailyChallengeListName"/>, so the year does not matter.
    /// </summary>
    public void SetDailyChallengeDate(DateTime date, int nChallengeDealCount)
    {
        if (nChallengeDealCount <= 0) Log.w("SetDailyChallengeDate: the challenge deal list is empty");
        challengeID = nChallengeDealCount > 0 ? date.Month * date.Day % nChallengeDealCount : 0;
        challengeDateStr = GetDailyChallengeDateStr(date);
    }

    /// <summary>
    /// Records the crown of a challenge date given as "month-day", and the month's crown count; a crown that completes
    /// a medal counts it among the medals not seen yet. False when the date had its crown already (or the record is
    /// not "month-day").
    /// </summary>
    public bool AddDailyChallengeData(string year, string record)
    {
        var parts = record.Split('-');
        if (parts.Length != 2) return false;
        var (month, day) = (parts[0], parts[1]);
        if (FindChallengeRecord(month, day) is not null) return false;

        using var save = PlayerStorageMgr.OneSave();
        var today = Clock.Today();
        var onItsDay = month == Text(today.Month) && day == Text(today.Day);
        m_dailyChallengeList.Add(month + "-" + day + "-" + (onItsDay ? "1" : "0"));
        SetStringArray(PlayerStorageMgr.DAILY_CHALLENGE_LIST, ',', m_dailyChallengeList);

        var crowns = m_dailyChallengeList.Count(r => r.Split('-') is [var m, _, _] && m == month);
        var monthRecord = year + "-" + month + "-" + Text(crowns);
        var index = m_dailyChallengeMedalList.FindIndex(r => r.Split('-') is [var y, var m, _] && y == year && m == month);
        var before = 0;
        if (index >= 0)
        {
            // A month whose records were already dropped counts only the crowns since: its record never goes down.
            if (TryParseMedalRecord(m_dailyChallengeMedalList[index], out _, out _, out before) && before >= crowns) return true;
            m_dailyChallengeMedalList[index] = monthRecord;
        }
        else
        {
            m_dailyChallengeMedalList.Add(monthRecord);
        }
        SetStringArray(PlayerStorageMgr.MEDAL_LIST, ',', m_dailyChallengeMedalList);
        if (crowns == before + 1 && Number(year, out var y) && Number(month, out var m) && m is >= 1 and <= 12 && y is >= 1 and <= 9999
            && GetEarnedDailyChallengeTrophy(before, DateTime.DaysInMonth(y, m)) != eDailyChallengeTrophyType.None)
            PlayerStorageMgr.S.newMedalCount++;
        return true;
    }

    /// <summary>Whether the date has a crown; records hold no year, so the year is not compared.</summary>
    public bool HaveDailyChallengeRecord(int year, int month, int day) => FindChallengeRecord(Text(month), Text(day)) is not null;

    /// <summary>The most recent date without a crown, today first (this month only with <paramref name="bThisMonth"/>), then the previous month; empty when every one has a crown.</summary>
    public string GetNextDailyChallengeDay(bool bThisMonth)
    {
        var today = Clock.Today();
        var candidates = new List<DateTime>();
        if (bThisMonth)
            for (var day = today.Day; day >= 1; day--) candidates.Add(new DateTime(today.Year, today.Month, day));
        var previous = today.AddDays(1 - today.Day).AddMonths(-1);
        for (var day = DateTime.DaysInMonth(previous.Year, previous.Month); day >= 1; day--)
            candidates.Add(new DateTime(previous.Year, previous.Month, day));

        foreach (var date in candidates)
            if (FindChallengeRecord(Text(date.Month), Text(date.Day)) is null) return GetDailyChallengeDateStr(date);
        return "";
    }

    /// <summary>Reads a month record "year-month-crowns"; false for one that is not three numbers.</summary>
    public static bool TryParseMedalRecord(string record, out int year, out int month, out int crowns)
    {
        year = month = crowns = 0;
        return record.Split('-') is [var y, var m, var n] && Number(y, out year) && Number(m, out month) && Number(n, out crowns);
    }

    /// <summary>The crowns of a month by its month record (the first well-formed one), 0 when it has none.</summary>
    public int GetMonthCrowns(int year, int month)
    {
        foreach (var record in m_dailyChallengeMedalList)
            if (TryParseMedalRecord(record, out var y, out var m, out var crowns) && y == year && m == month) return crowns;
        return 0;
    }

    /// <summary>The medal of a month with <paramref name="nCrowns"/> crowns out of <paramref name="nDays"/> days.</summary>
    public static eDailyChallengeTrophyType GetDailyChallengeTrophyType(int nCrowns, int nDays) =>
        nCrowns == nDays ? eDailyChallengeTrophyType.Gold
        : nCrowns >= 20 ? eDailyChallengeTrophyType.Silver
        : nCrowns >= 10 ? eDailyChallengeTrophyType.Copper
        : eDailyChallengeTrophyType.None;

    /// <summary>The medal the next crown earns after <paramref name="nCrownsBefore"/>: one only where it crosses 10, 20 or the whole month.</summary>
    public static eDailyChallengeTrophyType GetEarnedDailyChallengeTrophy(int nCrownsBefore, int nDays)
    {
        var after = nCrownsBefore + 1;
        if (after == nDays) return eDailyChallengeTrophyType.Gold;
        return after is 10 or 20 ? GetDailyChallengeTrophyType(after, nDays) : eDailyChallengeTrophyType.None;
    }

    /// <summary>Keeps the best score, fewest moves and shortest time of the challenge date being played.</summary>
    public void UpdateDailyChallengeBestRecord(int nScore, int nMoves, int nUsedTime)
    {
        if (challengeDateStr.Length == 0) return;
        var scoreKey = PlayerStorageMgr.KEY_CHALLENGE_SCORE + challengeDateStr;
        if (nScore > Store.GetInt(scoreKey, 0)) Store.SetInt(scoreKey, nScore);
        KeepFewer(PlayerStorageMgr.KEY_CHALLENGE_MOVE + challengeDateStr, nMoves);
        KeepFewer(PlayerStorageMgr.KEY_CHALLENGE_TIME + challengeDateStr, nUsedTime);
        PlayerStorageMgr.SaveStore();
    }

    /// <summary>
    /// Counts a won game for the day (the caller's save holds it): a challenge's crown, then the daily task of the
    /// game's kind, whose reward is held back for the task dialog that shows it after the win's experience.
    /// </summary>
    public (bool NewCrown, DailyTaskCount Task) ProcessGameDailyTask(DealType dealType)
    {
        if (dealType == DealType.Challenge)
        {
            var crown = challengeDateStr.Split('-') is [var year, var month, var day] && AddDailyChallengeData(year, month + "-" + day);
            return (crown, CountDailyTask(eDailyTaskType.Challenge, true));
        }
        return (false, dealType == DealType.Play ? CountDailyTask(eDailyTaskType.Play, true) : new DailyTaskCount(eDailyTaskType.None, false));
    }

    private string? FindChallengeRecord(string month, string day) =>
        m_dailyChallengeList.Find(r => r.Split('-') is [var m, var d, _] && m == month && d == day);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool Number(string text, out int value) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
