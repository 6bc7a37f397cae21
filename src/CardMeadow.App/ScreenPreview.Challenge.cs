using System.Globalization;
using Varnak;
using static Varnak.ConstData;

namespace CardMeadow.App;

internal static partial class ScreenPreview
{
    /// <summary>Previews of the daily challenge: calendar, date banner, success dialog, medal room, trophies, reminder time.</summary>
    private static PreviewGroup Challenge => new(["calendar", "calendar-last", "banner", "crown", "medal", "medals", "trophies", "reminder"], BuildChallenge);

    private static void BuildChallenge(PreviewContext context, string screen)
    {
        var (engine, screens, gm, top, bottom) = context;
        var data = DataManager.S!;
        var today = engine.Clock.Today();
        void Win(DateTime day) => data.AddDailyChallengeData(day.Year.ToString(CultureInfo.InvariantCulture), day.Month + "-" + day.Day);

        if (screen == "medal")
        {
            // Nineteen crowns this month: today's is the twentieth, and silver.
            foreach (var day in Enumerable.Range(1, today.Day - 1).Take(19)) Win(new DateTime(today.Year, today.Month, day));
        }
        else
        {
            // A few crowns this month and last, one of them won on its own day.
            foreach (var daysAgo in new[] { 1, 2, 4, 5, 8, 9, 10, 12, 15, 16, 20, 23, 24, 27, 30, 31, 33, 36 }) Win(today.AddDays(-daysAgo));
            data.m_dailyChallengeList[0] = data.m_dailyChallengeList[0][..^1] + "1";
        }
        data.challengeDateStr = DataManager.GetDailyChallengeDateStr(today);

        switch (screen)
        {
            case "calendar":
                context.Home();
                screens.OpenUIPanel(eUIClassName.DailyChallengePanel);
                break;
            case "calendar-last":
                context.Home();
                screens.OpenUIPanel(eUIClassName.DailyChallengePanel);
                Later(engine, 30, () => screens.GetOpenedUIPanelByName(eUIClassName.DailyChallengePanel)?.GetComponent<DailyChallengePanel>()?.m_buttonLeft.Click());
                break;
            case "reminder":
                context.Home();
                screens.OpenUIPanel(eUIClassName.DailyChallengePanel);
                Later(engine, 30, () => screens.OpenUIDialog(eUIClassName.NotifySetDialog));
                break;
            case "banner":
                data.SetDailyChallengeDate(today, FileMgr.ReadResourcesFile(DataManager.GetDailyChallengeListName()).Count);
                // Late enough that the slow first frames (painting the art) are over when it slides in.
                Later(engine, 60, () => gm.StartGame(DealType.Challenge, false, false));
                break;
            case "crown" or "medal":
                // As after a won challenge: its crown is stored, the cards and the in-game bars have gone and the crown's dialog opens over the felt.
                Win(today);
                gm.LoadTable("", DealType.Challenge);
                top.ForceHideInGame();
                bottom.ForceHideInGame();
                // Stopped at a moment of its timeline: the crown on the bar, or the medal shown.
                Later(engine, 60, () =>
                {
                    screens.OpenUIDialog(eUIClassName.DailyChallengeSuccessDialog);
                    engine.Scene.CreateObject("PreviewFreeze").AddComponent(new FreezeAt(screen == "crown" ? 3.05f : 6.3f));
                });
                break;
            case "medals":
                context.Home();
                data.m_dailyChallengeMedalList.AddRange([$"{today.Year - 1}-9-12", $"{today.Year - 1}-10-31", $"{today.Year - 1}-12-22", $"{today.Year}-2-28", $"{today.Year}-4-20", $"{today.Year}-7-9"]);
                screens.OpenUIDialog(eUIClassName.MedalRoomDailog);
                break;
            case "trophies":
                context.Home();
                for (var level = 2; level <= 60; level++) data.AddExp(data.GetLevelExp(level) - data.m_nExp);
                screens.OpenUIPanel(eUIClassName.TrophyPanel);
                break;
        }
    }

    /// <summary>Stops game time once the given seconds have passed, so a moment of an animation stays on screen for the screenshot.</summary>
    private sealed class FreezeAt(float seconds) : CardMeadow.Engine.Behaviour
    {
        private float _elapsed;
        private int _frames;

        protected override void Update()
        {
            // The dialog starts a frame later, and its first frame is slow (its pictures are painted): count from the one after.
            if (++_frames <= 2) return;
            _elapsed += Time.DeltaTime;
            if (_elapsed < seconds) return;
            Time.TimeScale = 0;
            GameObject.Destroy();
        }
    }
}
