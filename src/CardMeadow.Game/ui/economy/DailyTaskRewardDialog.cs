using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// A daily task box opened: the chest with its coins. The coins are stored the moment the box opens (once per box
/// and day); done flies them into the coin counter, closes and runs the opener's callback once.
/// </summary>
public sealed class DailyTaskRewardDialog : KaDialog
{
    public const float OPEN_BOX_SOUND_DELAY = 0.1f;

    public Button m_buttonDone = null!;
    public GameObject m_goContentBG = null!;
    public GameObject? m_goBonusBox;
    public Action? m_clickDoneCallBack;

    /// <summary>The box opened (1-based); 0 means the box of the tasks finished so far.</summary>
    public int m_nBoxNumber;

    /// <summary>The coins this opening stored (0 when the box was paid before).</summary>
    public int m_nPaidCoins;

    private bool m_bDone;

    protected override void Awake() => m_buttonDone.OnClick += OnClickDone;

    protected override void Start()
    {
        base.Start();
        UIMgr.current?.GetOpenedUIPanelByName(eUIClassName.TopPanel)?.GetComponent<TopPanel>()?.AutoShowMenu(TopPanel.eAddType.NONE, 0);
        var box = m_nBoxNumber > 0 ? m_nBoxNumber : DataManager.S?.GetFinishedDailyTaskCount() ?? 0;
        m_nPaidCoins = DailyTaskPayouts.OpenBox(box);
        m_goBonusBox = Scene.Instantiate(DailyBonusChest.Template, m_goContentBG);
        m_goBonusBox.SetAsFirstSibling();
        m_goBonusBox.GetComponent<DailyBonusChest>()!.SetData(box, DailyTaskPayouts.BoxCoins(box));
        Invoke(() => SFXMgr.S.Effect(EffectSound.OpenBox), OPEN_BOX_SOUND_DELAY);
    }

    private void OnClickDone()
    {
        if (m_bDone) return;
        m_bDone = true;
        SFXMgr.S.Basic(BasicSound.Tap);
        UIMgr.current?.CloseUIDialog(eUIClassName.DailyTaskRewardDialog);
        if (m_nPaidCoins > 0) DataManager.S?.RefreshUICoinsAnimation(m_nPaidCoins);
        var done = m_clickDoneCallBack;
        m_clickDoneCallBack = null;
        done?.Invoke();
    }
}
