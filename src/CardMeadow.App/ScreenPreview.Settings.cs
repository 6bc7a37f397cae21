using Varnak;
using static Varnak.ConstData;

namespace CardMeadow.App;

internal static partial class ScreenPreview
{
    /// <summary>Previews of settings, statistics, rules pages, name and invite dialogs, and the table laid out for the left hand or in large print.</summary>
    private static PreviewGroup Settings => new(
        ["settings", "ingamesettings", "statistics", "dailystatistics", "rules", "scoring", "name", "invite", "lefthand", "largeprint"],
        BuildSettings);

    private static void BuildSettings(PreviewContext context, string screen)
    {
        var (_, screens, gm, _, _) = context;
        var storage = PlayerStorageMgr.S;
        if (screen is "ingamesettings" or "dailystatistics" or "lefthand" or "largeprint")
        {
            storage.isUseLeftHand = screen == "lefthand";
            storage.isLargerTextCard = screen == "largeprint";
            if (screen == "ingamesettings") storage.totalWinCount = Math.Max(1, storage.totalWinCount);
            context.InGame();
            gm.LoadTable(Midgame);
            // As the settings announce them, so the table shows them at once.
            EventSystem.S.Send(ePropertyMessage.ChangeLeftOrRightHand);
            EventSystem.S.Send(ePropertyMessage.ChangeCardSize);
        }
        else
        {
            context.Home();
        }
        switch (screen)
        {
            case "settings":
                storage.name = "Rosalind Meadows";
                screens.OpenUIPanel(eUIClassName.SettingPanel);
                break;
            case "ingamesettings":
                screens.OpenUIDialog(eUIClassName.InGameSettingDialog);
                break;
            case "statistics":
                PlaySomeGames();
                screens.OpenUIPanel(eUIClassName.SettingPanel);
                screens.OpenUIDialog(eUIClassName.StatisticsDialog);
                break;
            case "dailystatistics":
                PlaySomeGames();
                screens.OpenUIDialog(eUIClassName.DailyStatisticsDialog, d => d.GetComponent<IInGameScreen>()!.bInGame = true);
                break;
            case "rules":
                screens.OpenUIDialog(eUIClassName.GameRuleDialog);
                break;
            case "scoring":
                screens.OpenUIDialog(eUIClassName.ScoreRuleDialog);
                break;
            case "name":
                storage.name = "Bartholomew";
                screens.OpenUIDialog(eUIClassName.NameDialog);
                break;
            case "invite":
                screens.OpenUIDialog(eUIClassName.FBMessengerInviteDialog);
                break;
        }
    }

    /// <summary>Today's and all-time figures of a few won and lost games in both modes, the last won one just below the best.</summary>
    private static void PlaySomeGames()
    {
        var data = DataManager.S!;
        data.RecordGameStatistics(true, 5120, 96, 188, DealType.Play);
        data.RecordGameStatistics(false, 640, 41, 95, DealType.Play);
        data.RecordGameStatistics(true, 4480, 88, 243, DealType.Play);
        data.RecordGameStatistics(false, 310, 22, 61, DealType.Play);
        PlayerStorageMgr.S.isDrawThreeCard = true;
        data.RecordGameStatistics(true, 3900, 131, 402, DealType.Play);
        data.RecordGameStatistics(false, 220, 35, 130, DealType.Play);
        PlayerStorageMgr.S.isDrawThreeCard = false;
    }
}
