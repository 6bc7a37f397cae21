using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// An alpha pulse over the sprites and texts of its object (and, with <see cref="fadeChild"/>, of its descendants):
/// it dims and brightens between the bounds, <see cref="times"/> half-pulses (−1 without end), then restores.
/// </summary>
public sealed class FadeAction : Behaviour
{
    public bool fadeChild = true;
    public int times;
    public bool fading;
    public float fadeTime = 1f;
    public float minOpacity;
    public float maxOpacity = 1f;
    public bool restore = true;
    public float oldAlpha = 1f;
    public float startDelay;
    public bool isStart;
    public float fadeSpeed;

    private readonly List<IAlphaTarget> m_targets = [];
    private float m_fDelayLeft;
    private bool m_bRestored;

    protected override void Awake()
    {
        var holders = fadeChild ? GameObject.SelfAndDescendants() : [GameObject];
        foreach (var obj in holders)
            foreach (var c in obj.Components)
                if (c is IAlphaTarget t) m_targets.Add(t);
    }

    protected override void Start()
    {
        oldAlpha = m_targets.Count > 0 ? m_targets[0].Alpha : 1f;
        fadeSpeed = fadeTime > 0 ? (maxOpacity - minOpacity) / fadeTime : 0;
        m_fDelayLeft = startDelay;
        isStart = startDelay <= 0;
    }

    protected override void Update()
    {
        if (!isStart)
        {
            m_fDelayLeft -= Time.DeltaTime;
            if (m_fDelayLeft > 0)
            {
                Engine.Idle.WakeAfterGameTime(m_fDelayLeft);
                return;
            }
            isStart = true;
        }
        if (!fading && (times == 0 || times < -1))
        {
            // Put back once when the pulse ends, not every idle frame.
            if (restore && !m_bRestored) Apply(oldAlpha);
            m_bRestored = true;
            return;
        }
        m_bRestored = false;
        if (m_targets.Count == 0) return;
        var alpha = m_targets[0].Alpha + fadeSpeed * Time.DeltaTime;
        if (alpha <= minOpacity || alpha >= maxOpacity)
        {
            alpha = Math.Clamp(alpha, minOpacity, maxOpacity);
            fadeSpeed = -fadeSpeed;
            if (times > 0) times--;
        }
        Apply(alpha);
    }

    private void Apply(float alpha)
    {
        foreach (var t in m_targets) t.Alpha = alpha;
    }
}
