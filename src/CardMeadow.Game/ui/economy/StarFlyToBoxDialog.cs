using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The star of a won game on its way home: it pops up in the middle of the screen, sways, then flies into the top
/// bar's star box, which jumps and shows it. The star was stored with the win; this only shows it arrive. Closing
/// sends (through the top panel) <see cref="eUICommonMessage.RefreshStarCount"/> with true, which ends the step of
/// the way home.
/// </summary>
public sealed class StarFlyToBoxDialog : UIDialog
{
    public const float POP_TIME = 0.3f;
    public const float PUNCH_TIME = 0.02f;
    public const float FLY_DELAY = 0.1f;
    public const float FLY_TIME = 0.5f;
    public const float ARRIVED_SCALE = 0.2f;

    public Image m_imageStar = null!;
    public GameObject m_goGlow = null!;
    public int m_nStarCount = 1;
    public int m_nMoveOverStarCount;
    public int m_nMoveStep;

    private bool m_bArrived;

    private static float Between(float from, float to) => from + (float)(DataManager.S?.random ?? Random.Shared).NextDouble() * (to - from);

    protected override void Start()
    {
        base.Start();
        var star = m_imageStar.GameObject;
        star.LocalPosition = Vector3.Zero;
        star.LocalScale = UIMotion.Nothing;
        m_goGlow.LocalScale = UIMotion.Nothing;
        m_nMoveStep = 1;
        var drop = 100 * Between(0.5f, 0.7f);
        var grown = 0.7f * Between(0.8f, 0.9f);
        m_goGlow.LocalPosition = new Vector3(0, -drop, 0);
        Engine.Tweens.Sequence().SetTarget(this)
            .Append(star.TweenLocalMove(new Vector3(0, -drop, 0), POP_TIME).SetEase(Ease.OutBack))
            .Join(star.TweenLocalScale(new Vector3(grown, grown, 1), POP_TIME).SetEase(Ease.OutQuad))
            .Join(star.TweenLocalRotate(new Vector3(0, 0, 10 * Between(0.8f, 0.9f)), POP_TIME).SetEase(Ease.OutQuad))
            .Join(m_goGlow.TweenLocalScale(Vector3.One, POP_TIME).SetEase(Ease.OutBack))
            .AppendCallback(() =>
            {
                var punch = Between(0.1f, 0.2f);
                m_imageStar.GameObject.TweenPunchScale(new Vector3(punch, punch, 0), PUNCH_TIME);
            })
            .AppendInterval(FLY_DELAY)
            .AppendCallback(FlyToBox);
    }

    private void FlyToBox()
    {
        m_nMoveStep = 2;
        var star = m_imageStar.GameObject;
        m_goGlow.TweenLocalScale(UIMotion.Nothing, FLY_TIME * 0.6f).SetEase(Ease.InBack);
        if (Top is not { } top)
        {
            Arrive();
            return;
        }
        var target = new Vector3(top.starBoxButton.RectTransform.WorldBounds.Center, 0);
        star.TweenMove(target, FLY_TIME).SetEase(Ease.InBack);
        star.TweenLocalScale(new Vector3(ARRIVED_SCALE, ARRIVED_SCALE, 1), FLY_TIME).SetEase(Ease.InBack);
        star.TweenLocalRotate(new Vector3(0, 0, 60), FLY_TIME).SetEase(Ease.InBack).OnComplete(Arrive);
    }

    /// <summary>The star is in the box: it vanishes, the box jumps and shows it, and the dialog closes.</summary>
    private void Arrive()
    {
        if (m_bArrived) return;
        m_bArrived = true;
        m_nMoveOverStarCount = m_nStarCount;
        m_imageStar.GameObject.SetActive(false);
        UIMgr.current?.CloseUIDialog(eUIClassName.StarFlyToBoxDialog);
        if (Top is { } top) top.AddOneStar();
        else EventSystem.S.Send(eUICommonMessage.RefreshStarCount, true);
    }

    protected override void OnDestroy()
    {
        // Taken away before it arrived: the box still shows the star, and the way home goes on.
        if (!m_bArrived && !MonoSingleton.isApplicationQuit)
        {
            m_bArrived = true;
            EventSystem.S.Send(eUICommonMessage.RefreshStarCount, true);
        }
        base.OnDestroy();
    }

    private static TopPanel? Top => UIMgr.current?.GetOpenedUIPanelByName(eUIClassName.TopPanel)?.GetComponent<TopPanel>();
}
