using CardMeadow.Engine;
using CardMeadow.Game.Tests.UI;
using Varnak;

namespace CardMeadow.Game.Tests.Screens;

/// <summary>The booted game with helpers for the dialogs at the end of a game: recorded wins, scripted videos, opened dialogs and played sounds.</summary>
public abstract class EndOfGameTestBase : UITestBase
{
    /// <summary>Every video from now on is watched to its end (or given up).</summary>
    internal static ScriptedAds VideosEnd(bool watched)
    {
        var ads = new ScriptedAds(watched);
        KaAds.Provider = ads;
        return ads;
    }

    /// <summary>Rewarded breaks turned off in the settings: no offer has a video.</summary>
    internal static void NoVideos() => KaAds.RewardedBreaksOn = false;

    /// <summary>A won game as the table records it: statistics, today's records and the last win.</summary>
    protected static eNewRecordType RecordWin(int score, int moves, int time, DealType type = DealType.Play) =>
        Data.RecordGameStatistics(true, score, moves, time, type);

    protected GameObject Open(eUIClassName name, Action<GameObject>? callBack = null)
    {
        var dialog = Screens.OpenUIDialog(name, callBack) ?? throw new InvalidOperationException($"{name} did not open.");
        Host.Step();
        return dialog;
    }

    protected static bool IsOpen(eUIClassName name) => Screens.GetOpenedDialogByName(name) is not null;

    protected static T Dialog<T>(eUIClassName name) where T : class =>
        Screens.GetOpenedDialogByName(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"{name} is not open.");

    protected int Played(EffectSound sound) => Host.Audio.Played.Count(p => p.Clip == ResMgr.S!.GetEffectSound(sound)!.Name);

    protected int Played(BasicSound sound) => Host.Audio.Played.Count(p => p.Clip == ResMgr.S!.GetBasicSound(sound)!.Name);

    /// <summary>The message shown by the common dialog, or none.</summary>
    protected static string? CommonMessage() =>
        Screens.GetOpenedDialogByName(eUIClassName.CommonDialog)?.GetComponent<CommonDialog>()?.m_textContent.Text;
}
