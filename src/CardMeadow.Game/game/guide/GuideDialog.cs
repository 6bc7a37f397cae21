using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// One step of the tutorial guide on screen: a mask dims everything and takes every touch, the step's button is
/// lifted out of its screen onto the guide (drawn above the mask, the only thing left to tap), pulses, and a finger
/// taps at it. Tapping the button does what it always does and also ends the step: the button goes back where it
/// came from, the dialog closes, the stored step moves on one and <see cref="eUICommonMessage.GuideStepChanged"/> is sent.
/// </summary>
public sealed class GuideDialog : UIDialog
{
    public const float PULSE_SCALE = 1.1f;
    public const float PULSE_HALF_TIME = 0.5f;

    public Image m_imageMask = null!;
    public GameObject m_spineFinger = null!;
    public GameObject? m_goTarget;
    public GameObject? m_targetParent;
    public int m_nTargetSiblingIndex;
    public Vector3 m_vecOrgScale = Vector3.One;
    public bool m_bRevertTarget;
    public int m_nTimerID = -1;
    public Tween? m_actions;

    private Button? m_targetButton;
    private Vector3 m_vecFingerDesign;
    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 SizeDelta, Vector2 Position) m_targetRect;
    private bool m_bClicked;

    /// <summary>Whether the step's button stands on the guide now (false while the mask waits to show).</summary>
    public bool IsShowing => m_goTarget is not null && m_goTarget.Parent == GameObject;

    public Button? TargetButton => m_targetButton;

    protected override void Awake()
    {
        m_vecFingerDesign = m_spineFinger.LocalPosition;
        m_spineFinger.SetActive(false);
    }

    /// <summary>Shows the step on <paramref name="target"/> at once, or after <paramref name="fDelayShowMask"/> seconds under a mask that is all but clear.</summary>
    public void SetGuideTarget(Button target, bool bRevertTarget, int maskAlpha, float fDelayShowMask, bool bScaleAnimation, float fHandOffsetX, float fHandOffsetY)
    {
        m_bRevertTarget = bRevertTarget;
        m_targetButton = target;
        m_goTarget = target.GameObject;
        m_vecOrgScale = m_goTarget.LocalScale;
        SetMaskAlpha(maskAlpha / 255f);
        if (fDelayShowMask <= 0)
        {
            showGuide(target, maskAlpha, bScaleAnimation, fHandOffsetX, fHandOffsetY);
            return;
        }
        // The clear mask already holds the touches, so the button cannot be tapped past the guide meanwhile.
        SetMaskAlpha(1 / 255f);
        m_nTimerID = Timer.S!.Post2Scale(_ =>
        {
            m_nTimerID = -1;
            if (IsDestroyed || target.IsDestroyed) return;
            m_imageMask.Enabled = true;
            showGuide(target, maskAlpha, bScaleAnimation, fHandOffsetX, fHandOffsetY);
        }, fDelayShowMask);
    }

    public void showGuide(Button target, int maskAlpha, bool bScaleAnimation, float fHandOffsetX, float fHandOffsetY)
    {
        SetMaskAlpha(maskAlpha / 255f);
        var goTarget = target.GameObject;
        m_targetParent = goTarget.Parent;
        m_nTargetSiblingIndex = goTarget.SiblingIndex;
        Lift(target.RectTransform);
        PlaceFinger(goTarget.LocalPosition + new Vector3(fHandOffsetX, fHandOffsetY, 0));
        m_spineFinger.SetActive(true);
        m_spineFinger.SetAsLastSibling();
        m_spineFinger.GetComponent<AnimationPlayer>()?.Play(GuideDialogLayout.FINGER_TAP);
        target.OnClick += onClickGuideButton;
        if (!bScaleAnimation) return;
        var rest = goTarget.LocalScale;
        var grown = new Vector3(rest.X * PULSE_SCALE, rest.Y * PULSE_SCALE, rest.Z);
        m_actions = Engine.Tweens.Sequence().SetTarget(this)
            .Append(goTarget.TweenLocalScale(grown, PULSE_HALF_TIME).SetEase(Ease.InSine))
            .Append(goTarget.TweenLocalScale(rest, PULSE_HALF_TIME).SetEase(Ease.OutSine))
            .SetLoops(-1);
    }

    /// <summary>
    /// Puts the fingertip by <paramref name="point"/>, the hand below and to the right of it; by the right or the
    /// bottom edge of the screen the hand turns to the other side, so it never leaves the screen.
    /// </summary>
    private void PlaceFinger(Vector3 point)
    {
        var half = GameObject.GetComponent<RectTransform>()!.Size / 2;
        var flipX = point.X + m_vecFingerDesign.X > half.X - GuideDialogLayout.FINGER_REACH.X;
        var flipY = point.Y + m_vecFingerDesign.Y < -half.Y + GuideDialogLayout.FINGER_REACH.Y;
        var side = new Vector3(flipX ? -1 : 1, flipY ? -1 : 1, 1);
        m_spineFinger.LocalScale = side;
        m_spineFinger.LocalPosition = (point + m_vecFingerDesign * side) with { Z = 0 };
    }

    /// <summary>Runs beside the button's own action: the step is done.</summary>
    public void onClickGuideButton()
    {
        if (m_bClicked) return;
        m_bClicked = true;
        if (m_targetButton is { IsDestroyed: false } button && m_bRevertTarget)
        {
            PutTargetBack(button);
            button.OnClick -= onClickGuideButton;
        }
        UIMgr.current?.CloseUIDialog(eUIClassName.GuideDialog);
        var storage = PlayerStorageMgr.S;
        storage.guideStep = storage.m_nGuideStep + 1;
        EventSystem.S.Send(eUICommonMessage.GuideStepChanged);
    }

    protected override void OnDestroy()
    {
        if (m_nTimerID != -1) Timer.S?.Cancel(m_nTimerID);
        m_nTimerID = -1;
        m_actions?.Kill();
        base.OnDestroy();
    }

    private void SetMaskAlpha(float alpha) => m_imageMask.Color = Color.Black.WithAlpha(alpha);

    /// <summary>Moves the button under the guide as its first child, where it was on the screen and as large.</summary>
    private void Lift(RectTransform rect)
    {
        var goTarget = rect.GameObject;
        var size = rect.Size;
        m_targetRect = (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition);
        goTarget.SetParent(GameObject, keepWorld: true);
        var local = goTarget.LocalPosition;
        // The rectangle still measures from its old parent; reading it re-measures from the guide, which moves it, so
        // it is put back where the world position says once its anchors are a plain point.
        _ = rect.AnchoredPosition;
        rect.SetAnchors(Anchors.Center, Anchors.Center);
        rect.SizeDelta = size;
        goTarget.LocalPosition = local;
        goTarget.SetAsFirstSibling();
    }

    private void PutTargetBack(Button button)
    {
        m_actions?.Kill();
        m_actions = null;
        var goTarget = button.GameObject;
        goTarget.LocalScale = m_vecOrgScale;
        if (m_targetParent is null || m_targetParent.IsDestroyed) return;
        goTarget.SetParent(m_targetParent);
        goTarget.SiblingIndex = m_nTargetSiblingIndex;
        var rect = button.RectTransform;
        _ = rect.AnchoredPosition;
        rect.SetAnchors(m_targetRect.AnchorMin, m_targetRect.AnchorMax);
        rect.SizeDelta = m_targetRect.SizeDelta;
        rect.AnchoredPosition = m_targetRect.Position;
    }
}
