using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The reveal of a card just upgraded (the dialog <see cref="eUIClassName.CardFaceNewCardCommingDialog"/>): the screen
/// darkens, the card swings along a curve from the offer's picture to the middle while it grows, turns over to its
/// new face, then swings down to its grade's count while it shrinks and the screen brightens again. The finished
/// callback runs once, and the dialog closes. The purchase is stored before this starts; the reveal only shows it.
/// </summary>
public sealed class ShopCardFaceNewCommingPanel : UIDialog
{
    public const float MASK_ALPHA = 0.8f;
    public const float MASK_FADE_TIME = 0.5f;
    public const float MASK_OUT_DELAY = 0.3f;
    public const float APPEAR_TIME = 0.6f;
    public const float DISAPPEAR_TIME = 0.9f;
    public const float APPEAR_SCALE = 0.5f;
    public const float DISAPPEAR_SCALE = 1.1f;

    /// <summary>The inner control points of both curves, from the curve's middle end, in world units.</summary>
    public static readonly Vector3 CONTROL_1 = new(-0.5f, 0.5f, 0);
    public static readonly Vector3 CONTROL_2 = new(-1f, -1f, 0);

    public Sprite? previewSprite;
    public Vector2 animationStartPosition;
    public Vector2 animationEndPosition;
    public int cardNo;
    public Action? finishedCallback;
    public GameObject m_cardContainerObj = null!;
    public ShopCardFaceAnimation m_animatedCardObj = null!;
    public Image m_maskImage = null!;
    public Vector3[] m_animatedCardObjAppearBezierControl = new Vector3[4];
    public Vector3[] m_animatedCardObjDisappearBezierControl = new Vector3[4];

    private float m_fProgress;

    protected override void Awake() => m_maskImage.Color = Color.Black.WithAlpha(0);

    protected override void Start()
    {
        base.Start();
        DoAnimation();
    }

    protected override void OnDestroy()
    {
        Engine.Tweens.KillTarget(this);
        base.OnDestroy();
    }

    public void DoAnimation()
    {
        m_animatedCardObj.previewSprite = previewSprite;
        m_animatedCardObj.cardNo = cardNo;
        m_animatedCardObj.cardAppearCallBack = Disappear;
        m_animatedCardObj.Show();
        m_maskImage.TweenFade(MASK_ALPHA, MASK_FADE_TIME).SetTarget(this);
        var card = m_cardContainerObj;
        card.Position = new Vector3(animationStartPosition, 0);
        card.LocalScale = Vector3.One;
        var start = card.Position;
        var middle = Middle();
        m_animatedCardObjAppearBezierControl = [start, start + CONTROL_1, start + CONTROL_2, middle];
        Fly(m_animatedCardObjAppearBezierControl, APPEAR_TIME, Ease.InQuad, t => 1 + APPEAR_SCALE * t, m_animatedCardObj.Release);
    }

    /// <summary>The new face is shown: the card leaves for its grade and the screen brightens.</summary>
    private void Disappear()
    {
        var middle = Middle();
        m_animatedCardObjDisappearBezierControl = [middle, middle + CONTROL_1, middle + CONTROL_2, new Vector3(animationEndPosition, 0)];
        Fly(m_animatedCardObjDisappearBezierControl, DISAPPEAR_TIME, Ease.InBack, t => 1 + APPEAR_SCALE - DISAPPEAR_SCALE * t, Finish);
        m_maskImage.TweenFade(0, MASK_FADE_TIME).SetDelay(MASK_OUT_DELAY).SetTarget(this);
    }

    private void Finish()
    {
        var callback = finishedCallback;
        finishedCallback = null;
        callback?.Invoke();
        UIMgr.current?.CloseUIDialog(eUIClassName.CardFaceNewCardCommingDialog);
    }

    /// <summary>Moves the card along the cubic Bézier of <paramref name="points"/> as its progress eases from 0 to 1.</summary>
    private void Fly(Vector3[] points, float duration, Ease ease, Func<float, float> scale, Action done)
    {
        m_fProgress = 0;
        Engine.Tweens.To(() => m_fProgress, t =>
        {
            m_fProgress = t;
            m_cardContainerObj.Position = Utils.CalculateBezierPoint(t, points[0], points[1], points[2], points[3]);
            var s = scale(t);
            m_cardContainerObj.LocalScale = new Vector3(s, s, 1);
        }, 1f, duration).SetEase(ease).SetTarget(this).OnComplete(done);
    }

    /// <summary>The middle of the screen, where the card turns over.</summary>
    private Vector3 Middle() => new(GameObject.GetComponent<RectTransform>()!.WorldBounds.Center, 0);
}
