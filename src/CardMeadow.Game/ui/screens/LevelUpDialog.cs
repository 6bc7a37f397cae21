using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The new level, opened by the top panel once the experience bar has filled: the trophy left behind and the new
/// one. It ends the experience step of the after-game chain: its destruction sends
/// <see cref="eGameMessage.ProcessAddExpOver"/>, once, unless the app is quitting; opened for experience from
/// elsewhere (a daily task's reward) it calls <see cref="closeCallback"/> instead.
/// </summary>
public sealed class LevelUpDialog : Behaviour
{
    public const float LEVEL_UP_SOUND_DELAY = 0.05f;
    public const float POP_TIME = 0.45f;
    public const float LIGHT_TURN_TIME = 14f;

    public Button m_buttonDone = null!;
    public Label m_textLevels = null!;
    public Image m_imageLastTrophy = null!;
    public Image m_imageCurrentTrophy = null!;
    public GameObject m_goLight = null!;
    public GameObject m_goBody = null!;
    public bool m_bApplicationQuit;

    /// <summary>Set by an opener outside the after-game chain: runs once at destruction in place of the chain's message.</summary>
    public Action? closeCallback;

    private bool m_bSentOver;

    protected override void Awake() => m_buttonDone.OnClick += OnClickDone;

    protected override void Start()
    {
        var level = DataManager.S?.m_nLevel ?? 1;
        m_textLevels.Text = Localization.Get("Level") + " " + level;
        TrophyPicture.Show(m_imageLastTrophy, level - 1);
        TrophyPicture.Show(m_imageCurrentTrophy, level);
        Invoke(() => SFXMgr.S.Effect(EffectSound.LevelUp), LEVEL_UP_SOUND_DELAY);
        m_goBody.PopIn(POP_TIME);
        m_imageCurrentTrophy.GameObject.PopIn(POP_TIME * 1.4f).SetDelay(POP_TIME * 0.6f);
        m_goLight.Spin(LIGHT_TURN_TIME);
    }

    protected override void OnApplicationQuit() => m_bApplicationQuit = true;

    protected override void OnDestroy()
    {
        if (m_bApplicationQuit || m_bSentOver) return;
        m_bSentOver = true;
        if (closeCallback is { } callback) callback();
        else EventSystem.S.Send(eGameMessage.ProcessAddExpOver);
    }

    private void OnClickDone()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        m_buttonDone.Interactable = false;
        UIMgr.current?.CloseUIDialog(eUIClassName.LevelUpDialog);
    }
}
