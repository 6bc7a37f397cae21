using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The invitation to share the game with a friend (under a neutral title). Each showing is counted; the share
/// prepares the messenger's message, which the desktop has nowhere to send. Closing calls the opener back once.
/// </summary>
public sealed class UIFBMessengerInviteDialog : KaDialog
{
    public Action? closeCallback;
    public Button m_shareButton = null!;
    public Button m_closeButton = null!;

    /// <summary>The message the last share prepared.</summary>
    public KaShare.ShareMessage? m_lastShare;

    protected override void Awake()
    {
        m_shareButton.OnClick += OnClickShare;
        m_closeButton.OnClick += OnClickClose;
    }

    protected override void Start()
    {
        base.Start();
        PlayerStorageMgr.S.showMessengerSharePanelCount++;
    }

    private void OnClickShare()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        m_lastShare = KaShare.Share2Messenger();
    }

    private void OnClickClose()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        m_shareButton.Interactable = false;
        m_closeButton.Interactable = false;
        UIMgr.current?.CloseUIDialog(eUIClassName.FBMessengerInviteDialog);
        var callback = closeCallback;
        closeCallback = null;
        callback?.Invoke();
    }
}
