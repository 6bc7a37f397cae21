using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The tick of a collected day: drawn by filling its picture from a start fraction to full, 0.04 a frame, then one callback.</summary>
public sealed class DailySignCheckerCtrl : Behaviour
{
    public const float FILL_STEP = 0.04f;

    public Image m_imageTick = null!;

    private bool m_bUpdate;
    private Action? m_finishCall;

    /// <summary>Sets the fill to <paramref name="fillA"/>; with <paramref name="update"/> it grows to full and then calls <paramref name="finishCall"/> once.</summary>
    public void setVisble(bool update, float fillA, Action? finishCall)
    {
        m_imageTick.FillAmount = fillA;
        m_bUpdate = update;
        m_finishCall = finishCall;
    }

    protected override void Update()
    {
        if (!m_bUpdate) return;
        m_imageTick.FillAmount += FILL_STEP;
        if (m_imageTick.FillAmount < 1f) return;
        m_bUpdate = false;
        var finish = m_finishCall;
        m_finishCall = null;
        finish?.Invoke();
    }
}
