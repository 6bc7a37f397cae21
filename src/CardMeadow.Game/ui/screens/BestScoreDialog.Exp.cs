using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

public sealed partial class BestScoreDialog : IWinExpAward
{
    public const float EXP_POP_TIME = 0.3f;
    public const float EXP_WAIT = 0.5f;
    public const float SPECIAL_WIN_WAIT = 2.5f;

    /// <summary>
    /// Shows the experience a won game earned (with the "win of the day" banner for a double award), then flies it to
    /// <paramref name="targetPosition"/>, closes itself and runs <paramref name="callBack"/>. The wait runs on the
    /// timer scheduler, which the dialog's destruction cancels.
    /// </summary>
    public void ShowWinAddExp(int nExp, Vector3 targetPosition, Action callBack)
    {
        SFXMgr.S.Effect(EffectSound.GetPlayerExp);
        m_goNewRecords.SetActive(false);
        m_goSpecialWinRewrad.SetActive(true);
        m_textExp.Text = "+" + nExp;
        var wait = EXP_WAIT;
        var special = Box(m_textSpecialWin);
        if (nExp > ConstData.WIN_EXP)
        {
            ShowLight();
            special.SetActive(true);
            m_textSpecialWin.SetKey("Win of the day", PlayerStorageMgr.S.m_nTodayWinCount);
            special.PopIn(EXP_POP_TIME);
            wait = SPECIAL_WIN_WAIT;
        }
        else
        {
            special.SetActive(false);
        }
        m_goExpScaleArea.PopIn(EXP_POP_TIME).OnComplete(() =>
            m_nTimerID = Timer.S!.Post2Scale(_ => FlyExp(targetPosition, callBack), wait));
    }

    private void FlyExp(Vector3 targetPosition, Action callBack)
    {
        m_nTimerID = -1;
        SFXMgr.S.Effect(EffectSound.AddCoin);
        var from = new Vector3(m_imageExp.RectTransform.WorldBounds.Center, 0);
        UIMgr.current?.ShowGetCoinsFlyCoinsIconToTop(from, targetPosition, ResMgr.S?.GetExpIcon());
        Close();
        callBack();
    }
}
