using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The gift on the table: during a game, for a player who has run short of coins and won a few games, a gift box
/// slides in at the table's edge at most once every half hour (the game configuration's gift rules). Opening it
/// or dismissing it closes it and starts the wait again; opening shows the gift panel.
/// </summary>
public sealed class GiftMenuItem : Behaviour
{
    public Button m_buttonGift = null!;
    public Button m_buttonClose = null!;

    private bool m_bClosed;

    /// <summary>The gift is on, the player has enough wins, coins ran short this run and the half hour since the last gift is over.</summary>
    public static bool IsDue()
    {
        if (KaGameConfig.Current is not { } config || !config.IsGiftOn()) return false;
        if (PlayerStorageMgr.S.m_nTotalWinCount + 1 < config.GetGiftNum() || DataManager.S?.showFreeCoin != true) return false;
        var last = PlayerStorageMgr.Store.GetString(PlayerStorageMgr.KEY_GIFT_TIME, "");
        var now = (Engine.Current?.Clock ?? TimeProvider.System).LocalNow();
        return !PlayerStorageMgr.TryParseDateTimeText(last, out var closed) || (now - closed).TotalSeconds >= config.GetGiftCD();
    }

    /// <summary>Called as a game is dealt: shows the gift when it is due.</summary>
    public static void OfferIfDue()
    {
        if (UIMgr.current is not { } screens || screens.GetUITemplateByName(eUIClassName.GiftMenuItem) is null || !IsDue()) return;
        screens.OpenUIPanel(eUIClassName.GiftMenuItem);
    }

    protected override void Awake()
    {
        m_buttonGift.OnClick += OnClickGift;
        m_buttonClose.OnClick += OnClickClose;
    }

    protected override void Start() => m_buttonGift.GameObject.Pulse(1.06f, 0.6f);

    private void OnClickGift()
    {
        if (!Close()) return;
        UIMgr.current?.OpenUIPanel(eUIClassName.GiftPanel);
    }

    private void OnClickClose() => Close();

    private bool Close()
    {
        if (m_bClosed) return false;
        m_bClosed = true;
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        PlayerStorageMgr.Store.SetString(PlayerStorageMgr.KEY_GIFT_TIME, PlayerStorageMgr.DateTimeText(Engine.Clock.LocalNow()));
        PlayerStorageMgr.Store.Save();
        UIMgr.current?.CloseUIPanel(eUIClassName.GiftMenuItem, true);
        return true;
    }
}
