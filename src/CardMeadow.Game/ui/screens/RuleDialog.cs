using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>A page to read (the rules, the scoring): it scrolls, and its close button closes it.</summary>
public abstract class RuleDialog : KaBbannerDlg
{
    public Button m_buttonClose = null!;

    /// <summary>The registry name the page is opened and closed by.</summary>
    protected abstract eUIClassName DialogName { get; }

    protected override void Awake() => m_buttonClose.OnClick += OnClickClose;

    private void OnClickClose()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        UIMgr.current?.CloseUIDialog(DialogName);
    }
}
