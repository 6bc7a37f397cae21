/*
 * Jitters its object around the local position read in Awake, on unscaled time, so the game's time
 * scale does not affect it. StartShake arms the state that Update advances each frame; after
 * SHAKE_TIME Update restores the position and calls back.
 */
using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>The day's paper shaking before it flies off: quick jumps among small offsets for 0.3 s, then back in place and one callback.</summary>
public sealed class DailySignPaperAnimation : Behaviour
{
    public const float SHAKE_TIME = 0.3f;
    public const float JUMP_EVERY = 0.02f;

    private static readonly Vector2[] Offsets = [new(-2, -2), new(-1, -2), new(1, 2), new(2, 2), new(2, -2), new(2, 2), new(2, 0), new(-2, 0), new(0, 2), new(0, -2)];

    private Vector3 m_startPosition;
    private bool m_bShaking;
    private float m_fTimer;
    private float m_fElapsed;
    private Action? m_finish;

    protected override void Awake() => m_startPosition = GameObject.LocalPosition;

    public void StartShake(Action? finish)
    {
        m_finish = finish;
        m_bShaking = true;
        m_fTimer = 0;
        m_fElapsed = 0;
    }

    protected override void Update()
    {
        if (!m_bShaking) return;
        m_fElapsed += Time.UnscaledDeltaTime;
        // Runs at twice real time, so a jump falls due after 0.01 s, at most one per frame.
        m_fTimer += 2 * Time.UnscaledDeltaTime;
        if (m_fElapsed >= SHAKE_TIME)
        {
            m_bShaking = false;
            GameObject.LocalPosition = m_startPosition;
            // Cleared before it is called, so a callback that starts a new shake keeps its own new
            // callback.
            var finish = m_finish;
            m_finish = null;
            finish?.Invoke();
            return;
        }
        if (m_fTimer < JUMP_EVERY) return;
        m_fTimer = 0;
        var offset = Offsets[(DataManager.S?.random ?? Random.Shared).Next(9)] * 2;
        GameObject.LocalPosition = m_startPosition + new Vector3(offset, 0);
    }
}
