using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The daily challenge reminder's time: three wheels (hour, minute, AM/PM) under the time they make. Done closes it
/// and tells the owner, which reads the wheels (<see cref="TimePicker.hour"/> and its fellows) and stores the time.
/// </summary>
public sealed class NotifyDialog : KaDialog
{
    public Label m_textTime = null!;
    public Button m_buttonDone = null!;
    public Button m_buttonClose = null!;
    public TimePicker[] m_pickers = [];
    public Action? m_doneCallBack;

    public void setDoneCallBack(Action callback) => m_doneCallBack = callback;

    /// <summary>A reminder time as "07:00 PM".</summary>
    public static string TimeText(int hour, int minute, int noon) =>
        hour.ToString("D2", CultureInfo.InvariantCulture) + ":" + minute.ToString("D2", CultureInfo.InvariantCulture) + " " + (noon == 1 ? "PM" : "AM");

    public static string StoredTimeText()
    {
        var store = PlayerStorageMgr.Store;
        return TimeText(store.GetInt(PlayerStorageMgr.CHALLENGE_HOUR, 0), store.GetInt(PlayerStorageMgr.CHALLENGE_MINUTE, 0), store.GetInt(PlayerStorageMgr.CHALLENGE_NOON, 0));
    }

    /// <summary>Stores a reminder time and saves at once.</summary>
    public static void StoreTime(int hour, int minute, int noon)
    {
        var store = PlayerStorageMgr.Store;
        store.SetInt(PlayerStorageMgr.CHALLENGE_NOON, noon);
        store.SetInt(PlayerStorageMgr.CHALLENGE_HOUR, hour);
        store.SetInt(PlayerStorageMgr.CHALLENGE_MINUTE, minute);
        store.Save();
    }

    protected override void Awake()
    {
        m_buttonDone.OnClick += OnClickDone;
        m_buttonClose.OnClick += OnClickClose;
        foreach (var picker in m_pickers) picker.OnValueChanged += _ => ShowPickedTime();
    }

    protected override void Start()
    {
        base.Start();
        m_textTime.Text = StoredTimeText();
    }

    private void ShowPickedTime() => m_textTime.Text = TimeText(TimePicker.hour, TimePicker.minute, TimePicker.noon);

    private void OnClickDone()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        m_buttonDone.Interactable = false;
        UIMgr.current?.CloseUIDialog(eUIClassName.NotifySetDialog);
        m_doneCallBack?.Invoke();
    }

    private static void OnClickClose()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        UIMgr.current?.CloseUIDialog(eUIClassName.NotifySetDialog);
    }
}
