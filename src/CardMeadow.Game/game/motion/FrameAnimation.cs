using CardMeadow.Engine;

namespace Varnak;

/// <summary>Shows its sprites in turn on the sprite renderer; <see cref="times"/> counts whole cycles (−1 without end), then the first frame stays.</summary>
public sealed class FrameAnimation : Behaviour
{
    public Sprite[] sprites = [];
    public float interval = 0.1f;
    public int times = -1;
    private float m_fTimer;
    private int m_nFrame;
    private SpriteRenderer? m_renderer;

    protected override void OnEnable()
    {
        m_renderer = GameObject.GetComponent<SpriteRenderer>();
        m_nFrame = 0;
        m_fTimer = 0;
        Show();
        // The picture holds between two frames of the animation.
        if (times != 0) Engine.Idle.WakeAfterGameTime(interval - m_fTimer);
    }

    protected override void Update()
    {
        if (sprites.Length == 0 || times == 0) return;
        m_fTimer += Time.DeltaTime;
        while (m_fTimer >= interval && times != 0)
        {
            m_fTimer -= interval;
            m_nFrame++;
            if (m_nFrame >= sprites.Length)
            {
                m_nFrame = 0;
                if (times > 0) times--;
            }
        }
        Show();
    }

    private void Show()
    {
        if (m_renderer is not null && sprites.Length > 0) m_renderer.Sprite = sprites[times == 0 ? 0 : m_nFrame];
    }
}
