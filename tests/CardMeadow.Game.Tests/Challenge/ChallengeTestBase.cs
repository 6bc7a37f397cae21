using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Screens;
using Varnak;

namespace CardMeadow.Game.Tests.Challenge;

/// <summary>The booted game with the daily challenge's helpers: a settable today, won days, and the calendar opened as a player opens it.</summary>
public abstract class ChallengeTestBase : EndOfGameTestBase
{
    /// <summary>Moves the clock to a local date (noon unless told) and lets the day change run.</summary>
    protected void Today(int year, int month, int day, int hour = 12, int minute = 0)
    {
        Host.Clock.SetLocalNow(new DateTime(year, month, day, hour, minute, 0));
        Data.CheckDate();
    }

    /// <summary>Crowns for the given days of a month, as won challenges store them.</summary>
    protected static void Won(int year, int month, params int[] days)
    {
        foreach (var day in days) Data.AddDailyChallengeData(year.ToString(), month + "-" + day);
    }

    protected static int[] Range(int from, int to) => [.. Enumerable.Range(from, to - from + 1)];

    /// <summary>Taps the home screen's Daily button and waits for the calendar to slide in.</summary>
    protected DailyChallengePanel OpenCalendarFromHome()
    {
        Click(Bottom.GameObject, "ButtonDailyChallenge");
        Host.StepSeconds(0.5f);
        return Calendar ?? throw new InvalidOperationException("The calendar did not open.");
    }

    protected static DailyChallengePanel? Calendar =>
        Screens.GetOpenedUIPanelByName(eUIClassName.DailyChallengePanel)?.GetComponent<DailyChallengePanel>();

    protected static DayCell Cell(DailyChallengePanel panel, int day) => panel.m_listGoDayItems.Single(c => c.day == day);

    protected static string PlayCaption(DailyChallengePanel panel) => panel.m_buttonPlay.GameObject.Find("Text")!.GetComponent<Label>()!.Text;

    protected void Tap(DayCell cell)
    {
        Host.TapElement(cell.m_button.RectTransform);
        Host.Step();
    }
}
