using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The offer of the magic wand when the player is stuck: free the first time, afterwards for 100 coins or a video
/// (a watched video turns the offer into the free use). Open, it pauses the game clock; every way out answers with
/// <see cref="eGameMessage.UseMagicWand"/> once (true to use the wand).
/// </summary>
public sealed class MagicWandDialog : KaDialog
{
    public const int kPirce = 100;

    /// <summary>Whether the next use is the free first one, and marking it used; the tasks keep the setting, the composition connects it.</summary>
    public static (Func<bool> IsFree, Action<bool> Set) freeUse = (() => true, _ => { });
    public const float LIGHT_TURN_TIME = 14f;

    public Button m_buttonVideo = null!;
    public Button m_buttonCoin = null!;
    public Button m_buttonUse = null!;
    public Button m_buttonClose = null!;
    public Label m_coinNumText = null!;
    public GameObject m_goLight = null!;

    private bool m_bAnswered;

    protected override void Awake()
    {
        m_buttonUse.OnClick += OnClickUse;
        m_buttonCoin.OnClick += OnClickCoin;
        m_buttonVideo.OnClick += OnClickVideo;
        m_buttonClose.OnClick += OnClickClose;
    }

    protected override void Start()
    {
        base.Start();
        SetPausingGame(true);
        var free = freeUse.IsFree();
        m_buttonUse.GameObject.SetActive(free);
        m_buttonVideo.GameObject.SetActive(!free);
        m_buttonCoin.GameObject.SetActive(!free);
        m_coinNumText.Text = kPirce.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_goLight.Spin(LIGHT_TURN_TIME);
    }

    private void OnClickUse()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        freeUse.Set(false);
        Answer(true);
    }

    private void OnClickCoin()
    {
        if (m_bAnswered) return;
        if (DataManager.S is not { } data || data.m_nCoins < kPirce)
        {
            SFXMgr.S.Basic(BasicSound.OpenDialog);
            // The offer stays open under the coin shop; without a shop the player hears why.
            if (CoinShopDialog.OpenForShortage() is null) UIMgr.current?.ShowNotEnoughCoin();
            return;
        }
        SFXMgr.S.Effect(EffectSound.ReduceCoin);
        data.AddCoin(-kPirce, true);
        Answer(true);
    }

    private void OnClickVideo()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        m_buttonVideo.Interactable = false;
        var shown = UIMgr.current?.ShowRewardVideo(watched =>
        {
            if (IsDestroyed || m_bAnswered) return;
            m_buttonVideo.Interactable = true;
            if (!watched) return;
            PlayerStorageMgr.S.watchCoinVideoTime = PlayerStorageMgr.DateTimeText(Engine.Clock.LocalNow());
            m_buttonCoin.GameObject.SetActive(false);
            m_buttonVideo.GameObject.SetActive(false);
            m_buttonClose.GameObject.SetActive(false);
            m_buttonUse.GameObject.SetActive(true);
        });
        if (shown != true) m_buttonVideo.Interactable = true;
    }

    private void OnClickClose()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        Answer(false);
    }

    /// <summary>Closes the offer and tells the game once; the buttons go dead at once so a second tap does nothing.</summary>
    private void Answer(bool use)
    {
        if (m_bAnswered) return;
        m_bAnswered = true;
        foreach (var button in new[] { m_buttonCoin, m_buttonVideo, m_buttonClose, m_buttonUse }) button.Interactable = false;
        SetPausingGame(false);
        UIMgr.current?.CloseUIDialog(eUIClassName.MagicWandDialog);
        EventSystem.S.Send(eGameMessage.UseMagicWand, use);
    }
}
