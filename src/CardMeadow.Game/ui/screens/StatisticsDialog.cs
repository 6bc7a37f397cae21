using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The all-time statistics of both modes side by side: games won and played, best score, fewest moves, shortest and
/// total time. The reset, once confirmed, zeroes these twelve figures and nothing else.
/// </summary>
public sealed class StatisticsDialog : KaBbannerDlg
{
    public const string RESET_QUESTION = "Are you sure you want to reset your statistics?";

    /// <summary>The names of the texts in the info area, each followed by the mode's suffix, with the key each shows.</summary>
    public static readonly (string Text, string Key, bool Time)[] FIGURES =
    [
        ("win", PlayerStorageMgr.KEY_GAME_WINS, false),
        ("play", PlayerStorageMgr.KEY_TOTAL_PLAYS, false),
        ("score", PlayerStorageMgr.KEY_BEST_SCORE, false),
        ("move", PlayerStorageMgr.KEY_BEST_MOVE, false),
        ("time", PlayerStorageMgr.KEY_BEST_TIME, true),
        ("totalTime", PlayerStorageMgr.KEY_TOTAL_TIME, true),
    ];

    public static readonly string[] SUFFIXES = ["1", "3"];

    public Button m_buttonResetStatistics = null!;
    public Button m_buttonClose = null!;
    public GameObject m_goInfoArea = null!;
    public GameObject m_goBbanner = null!;

    protected override void Awake()
    {
        m_buttonResetStatistics.OnClick += OnClickReset;
        m_buttonClose.OnClick += OnClickClose;
    }

    protected override void Start()
    {
        base.Start();
        m_goBbanner.SetActive(false);
        Refill();
    }

    /// <summary>The figure under one text name, as the dialog shows it: a count, or minutes and seconds.</summary>
    public static string FigureText(string text, string suffix)
    {
        var (_, key, time) = Array.Find(FIGURES, f => f.Text == text);
        var value = PlayerStorageMgr.Store.GetInt(key + suffix, 0);
        return time ? DataManager.GetMinSecString(value) : value.ToString(CultureInfo.InvariantCulture);
    }

    private void Refill()
    {
        foreach (var suffix in SUFFIXES)
            foreach (var (text, _, _) in FIGURES)
                if (m_goInfoArea.FindDeep(text + suffix)?.GetComponent<Label>() is { } label) label.Text = FigureText(text, suffix);
    }

    private void OnClickReset()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        UIMgr.current?.OpenUIDialog(eUIClassName.CommonDialog, dialog => dialog.GetComponent<CommonDialog>()?.SetData(RESET_QUESTION, OnResetConfirmed, 0, false, false));
    }

    private void OnResetConfirmed()
    {
        DataManager.S?.ResetGameStatistics();
        if (!IsDestroyed) Refill();
    }

    private void OnClickClose()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        UIMgr.current?.CloseUIDialog(eUIClassName.StatisticsDialog);
    }
}
