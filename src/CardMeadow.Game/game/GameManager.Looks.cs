using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The table's side of the screens around it: panels, dialogs, the hint text and the lose message.</summary>
public sealed partial class GameManager
{
    public Label hintText = null!;
    public GameObject loseText = null!;
    public GameObject autoFinishGO = null!;
    public GameObject autoButton = null!;
    public Button m_buttonCheatWin = null!;

    public bool IsAutoFinishOffered => autoFinishGO.ActiveSelf;
    public bool IsLoseShown => loseText.ActiveSelf;
    public string HintText => hintText.Text;

    private static UIMgr? Ui => UIMgr.current;

    /// <summary>Called as a game is dealt, for the screens that show something then (the gift, when it is due); the composition connects it.</summary>
    public static Action? onDealt;

    private static TopPanel? OpenTopPanel() => Ui?.OpenDontDestroyPanel(eUIClassName.TopPanel)?.GetComponent<TopPanel>();
    private static BottomPanel? OpenBottomPanel() => Ui?.OpenDontDestroyPanel(eUIClassName.BottomPanel)?.GetComponent<BottomPanel>();
    private static TopPanel? OpenedTopPanel => Ui?.GetOpenedUIPanelByName(eUIClassName.TopPanel)?.GetComponent<TopPanel>();
    private static BottomPanel? OpenedBottomPanel => Ui?.GetOpenedUIPanelByName(eUIClassName.BottomPanel)?.GetComponent<BottomPanel>();

    private void OpenBlockPanel() => Ui?.OpenDontDestroyPanel(eUIClassName.BlockPanel, p => p.SetActive(false));

    /// <summary>The outlines of the empty piles belong to a game; the home screen shows the bare felt.</summary>
    private void ShowTableMarks(bool show)
    {
        foreach (var anchor in destTransforms.Concat(tableTransforms).Append(pileGO))
            anchor.Find("Outline")?.SetActive(show);
    }

    private void OnEnterGameLook(DealType type)
    {
        ShowTableMarks(true);
        OpenedTopPanel?.TriggerShowInMenu(false, type);
        OpenedBottomPanel?.SetShowType(eBottomMenuShowType.InGame);
    }

    private void OnResetGameLook()
    {
        CloseGiftMenu();
        SetLoseUI(false);
        ShowAutoFinishButton(false);
        SetHintText("");
        UIFlyBox.Current?.Freeze();
    }

    private void OnDealLook(DealType type)
    {
        UIFlyBox.Current?.Active(true);
        onDealt?.Invoke();
        if (type == DealType.Challenge)
        {
            ShowChallengeDate();
            m_bShowGetChallengeCrown = true;
        }
    }

    private void OnWonLook()
    {
        OpenedBottomPanel?.ForceHideInGame();
        CloseGiftMenu();
    }

    public void ShowAutoFinishButton(bool show)
    {
        if (autoFinishGO.ActiveSelf == show) return;
        autoFinishGO.SetActive(show);
        if (!show) return;
        var scale = PlaceOnFelt(autoFinishGO);
        autoFinishGO.LocalScale = new Vector3(scale, scale, 1);
        autoFinishGO.TweenPunchScale(new Vector3(0.12f, 0.12f, 0), 0.35f);
    }

    private void ShowAutoToggle(bool on) => autoButton.Find("select")?.SetActive(on);

    /// <summary>Shows or hides the lose message; hiding also puts its scale back.</summary>
    public void SetLoseUI(bool isLose)
    {
        if (!isLose)
        {
            loseText.KillTweens();
            loseText.LocalScale = Vector3.One;
            loseText.SetActive(false);
            return;
        }
        if (loseText.ActiveSelf) return;
        loseText.SetActive(true);
        var scale = PlaceOnFelt(loseText);
        loseText.LocalScale = new Vector3(0.6f * scale, 0.6f * scale, 1);
        loseText.TweenLocalScale(new Vector3(scale, scale, 1), 0.25f).SetEase(Ease.OutBack);
    }

    public void OnCancelLoseText()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        SetLoseUI(false);
    }

    /// <summary>
    /// The lose message's wand button: the offer opens again, even after it was declined. The message goes while the
    /// offer is open (its buttons would show around the dialog) and comes back when the offer is declined.
    /// </summary>
    public void OnMagicWand()
    {
        SFXMgr.S.Basic(BasicSound.OpenDialog);
        SetLoseUI(false);
        OpenMagicWandDialog();
    }

    public void SetHintText(string text)
    {
        hintText.Text = text;
        if (text.Length > 0) PlaceHintText();
    }

    private void ShowHintOverlay(float lifeTime)
    {
        Ui?.ShowGrayPanel(lifeTime);
        hintText.GameObject.SetAsLastSibling();
    }

    private void HideHintOverlay()
    {
        var canvas = Ui?.m_goCanvas;
        if (canvas is null) return;
        foreach (var panel in canvas.FindAllDeep(UIMgr.GRAY_PANEL)) panel.Destroy();
    }

    /// <summary>Offers the wand; without the offer dialog the game goes on as if it was declined.</summary>
    private void OpenMagicWandDialog()
    {
        if (Ui?.OpenUIDialog(eUIClassName.MagicWandDialog) is not null) return;
        m_bMagicWandIsShowed = true;
        SetLoseUI(true);
    }

    public void OpenPausePanel(PausePanel.PanelType type)
    {
        Ui?.OpenUIPanel(eUIClassName.PausePanel, p => p.GetComponent<PausePanel>()!.panelType = type);
        m_bPausingByFull = true;
        m_pausePanelIsQuit = type == PausePanel.PanelType.Quit;
        Time.TimeScale = 0;
    }

    /// <summary>Closes the full-screen pause; the panel puts the flags and the time scale back itself.</summary>
    public void ClosePausePanel()
    {
        if (Ui?.GetOpenedUIPanelByName(eUIClassName.PausePanel) is not null)
        {
            PausePanel.ForceClose();
            return;
        }
        m_bPausingByFull = false;
        Time.TimeScale = 1;
    }

    /// <summary>The daily challenge's date banner, unless it shows already.</summary>
    public void ShowChallengeDate()
    {
        if (Ui?.GetOpenedDialogByName(eUIClassName.DailyChallengeDateDialog) is null) Ui?.OpenUIDialog(eUIClassName.DailyChallengeDateDialog);
    }

    private void recvShowChallengeDate(int key, object[] param) => ShowChallengeDate();

    /// <summary>A touch on the table sends the date banner away.</summary>
    private void CloseChallengeDateDialog() => Ui?.GetOpenedDialogByName(eUIClassName.DailyChallengeDateDialog)?.GetComponent<IForceClose>()?.ForceClose();

    private void CloseGiftMenu() => Ui?.CloseUIPanel(eUIClassName.GiftMenuItem, true);

    private void HideInGameButtons() => OpenedBottomPanel?.ForceHideInGame();

    private void HideInGameFaces()
    {
        OpenedBottomPanel?.ForceHideInGame();
        OpenedTopPanel?.ForceHideInGame();
    }

    private void HideCheatWinButton() => m_buttonCheatWin.GameObject.SetActive(false);

    private void FreezeFlyBox() => UIFlyBox.Current?.Freeze();

    private void TriggerInputBlock(bool open) => Ui?.TriggerBlockPanel(open);

    /// <summary>The in-game menu's "New Deal" (N on the keyboard, and the way on from a table that can no longer be won).</summary>
    public void NewDeal()
    {
        SaveLoseData();
        BackToMenu(0, false);
        PlayerStorageMgr.S.mustWinCount = 3;
        StartGame(DealType.Play, false, false);
    }

    private void recvClickShowHint(int key, object[] param)
    {
        SFXMgr.S.Card(CardSound.Hint);
        OnHint(true);
    }

    private void recvFlyBoxDidClaimReward(int key, object[] param) => UIFlyBox.Current?.Active(false);
}
