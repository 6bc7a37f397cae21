using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The bonus box of the result's reward screen: it appears, then counts the coins up step by step to the multiple
/// (each step knocks and shows 25 × k), then waits bobbing and hands over to its screen. The steps are the named
/// events of its animation: the step number, and <see cref="FINAL_STEP"/> at the end.
/// </summary>
public sealed class ResultBonusBoxBehaviour : Behaviour
{
    public const string APPEAR = "ResultBonusBoxAppear";
    public const string TURN_4 = "ResultBonusBox1Turn4";
    public const string TURN_6 = "ResultBonusBox1Turn6";
    public const string WAITING_4 = "ResultBonusBoxWaiting1";
    public const string WAITING_6 = "ResultBonusBoxWaiting2";
    public const int FINAL_STEP = -1;

    public Label m_textBaseCount = null!;
    public Image[] m_imageRewardIcons = [];
    public Label m_textRewardCount = null!;
    public AnimationPlayer m_animator = null!;
    public Action? m_callBackkOnAnimatorOver;
    public int m_nMultiples = 4;

    protected override void Awake() => m_animator.OnEvent += OnNumberStep;

    /// <summary>Shows the base coins and starts the count towards <paramref name="nMultiples"/>; <paramref name="onAnimatorOver"/> runs once when it is done.</summary>
    public void SetData(int nMultiples, Action onAnimatorOver)
    {
        m_nMultiples = nMultiples;
        m_callBackkOnAnimatorOver = onAnimatorOver;
        var coin = ResMgr.S?.GetCoinIcon();
        foreach (var icon in m_imageRewardIcons)
        {
            icon.Sprite = coin;
            icon.SetNativeSize();
        }
        m_textBaseCount.Text = ConstData.WIN_COIN.ToString(CultureInfo.InvariantCulture);
        m_textRewardCount.Text = "+" + ConstData.WIN_COIN;
        m_animator.Play(APPEAR, () => m_animator.Play(m_nMultiples == 4 ? TURN_4 : TURN_6));
    }

    private void OnNumberStep(string name)
    {
        if (!int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var step)) return;
        if (step != FINAL_STEP)
        {
            SFXMgr.S.Effect(EffectSound.KnockSeal);
            m_textRewardCount.Text = "+" + ConstData.WIN_COIN * step;
            return;
        }
        m_animator.Play(m_nMultiples == 4 ? WAITING_4 : WAITING_6);
        var over = m_callBackkOnAnimatorOver;
        m_callBackkOnAnimatorOver = null;
        over?.Invoke();
    }
}
