using System.Globalization;
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The celebration between a won game and its result, used twice in a row: first the new record the game set
/// (<see cref="ShowNewRecords"/>, ending with <see cref="eGameMessage.ProcessBestScoreOver"/>), then the game's
/// experience flying to the top panel's trophy (<see cref="ShowWinAddExp"/>). Each use closes the dialog itself.
/// </summary>
public sealed partial class BestScoreDialog : Behaviour, INewRecords
{
    public const float TITLE_POP_TIME = 0.5f;
    public const float VALUE_DELAY = 0.3f;
    public const float RECORD_SHOW_TIME = 2.5f;
    public const float SHRINK_TIME = 0.2f;
    public const float LIGHT_TURN_TIME = 14f;

    public GameObject m_goContent = null!;
    public Image m_imageScrim = null!;
    public GameObject m_goNewRecords = null!;
    public GameObject m_goSpecialWinRewrad = null!;
    public Label m_textScore = null!;
    public Label[] m_textNewRecordTitles = [];
    public Label m_textSpecialWin = null!;
    public GameObject m_goExpScaleArea = null!;
    public Image m_imageExp = null!;
    public Label m_textExp = null!;
    public GameObject m_goLight = null!;
    public int m_nTimerID = -1;
    public bool m_bApplicationQuit;

    private bool m_bRecordsOver;

    protected override void OnApplicationQuit() => m_bApplicationQuit = true;

    protected override void OnDestroy()
    {
        if (m_nTimerID != -1 && !m_bApplicationQuit) Timer.S?.Cancel(m_nTimerID);
        m_nTimerID = -1;
    }

    /// <summary>The two title keys and the value of a record type, as the dialog shows them.</summary>
    public static (string Title1, string Title2, string Value) RecordLines(eNewRecordType type)
    {
        var storage = PlayerStorageMgr.S;
        var today = DataManager.S?.GetTodayGameDataByKey(storage.m_bDrawThreeCards
            ? PlayerStorageMgr.TODAY_THREE_DEAL_GAME_DATA
            : PlayerStorageMgr.TODAY_ONE_DEAL_GAME_DATA);
        return type switch
        {
            // The all-time best itself: after a statistics reset it can be far below today's best.
            eNewRecordType.BestHistoryScore => ("Highest Score in History1", "Highest Score in History2",
                Number(PlayerStorageMgr.Store.GetInt(PlayerStorageMgr.KEY_BEST_SCORE + storage.GetDealSuffix(), 0))),
            eNewRecordType.BestTodayMove => ("Fewest Moves Today1", "Fewest Moves Today2", Number(today?.fewestMoves ?? 0)),
            eNewRecordType.BestTodayTime => ("Shortest Time Today1", "Shortest Time Today2", DataManager.GetMinSecString(today?.shorestTime ?? 0)),
            _ => ("Highest Score Today1", "Highest Score Today2", Number(today?.bestScore ?? 0)),
        };
    }

    /// <summary>
    /// Shows the record this game set: the titles pop in, then the value; 2.5 s later the dialog shrinks away, closes
    /// and sends <see cref="eGameMessage.ProcessBestScoreOver"/> once.
    /// </summary>
    public void ShowNewRecords(eNewRecordType nNewRecordType)
    {
        m_goNewRecords.SetActive(true);
        m_goSpecialWinRewrad.SetActive(false);
        var (title1, title2, value) = RecordLines(nNewRecordType);
        m_textNewRecordTitles[0].SetKey(title1);
        m_textNewRecordTitles[1].SetKey(title2);
        m_textScore.Text = value;
        SFXMgr.S.Effect(EffectSound.NewRecord);
        foreach (var title in m_textNewRecordTitles) Box(title).PopIn(TITLE_POP_TIME);
        m_textScore.GameObject.PopIn(TITLE_POP_TIME).SetDelay(VALUE_DELAY)
            .OnComplete(() => Invoke(EndRecords, RECORD_SHOW_TIME));
        ShowLight();
    }

    private void EndRecords()
    {
        m_imageScrim.TweenFade(0, SHRINK_TIME);
        m_goContent.PopOut(SHRINK_TIME).OnComplete(() =>
        {
            if (m_bRecordsOver) return;
            m_bRecordsOver = true;
            Close();
            EventSystem.S.Send(eGameMessage.ProcessBestScoreOver);
        });
    }

    private void ShowLight()
    {
        m_goLight.SetActive(true);
        m_goLight.PopIn(TITLE_POP_TIME);
        m_goLight.Spin(LIGHT_TURN_TIME);
    }

    /// <summary>A title on a ribbon pops in with its ribbon.</summary>
    private static GameObject Box(Label text) => text.GameObject.Parent?.GetComponent<Image>() is not null ? text.GameObject.Parent : text.GameObject;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Close() => UIMgr.current?.CloseUIDialog(eUIClassName.BestScoreDialog);
}
