using CardMeadow.Engine;

namespace Varnak;

/// <summary>While <see cref="isShake"/> is set, jolts the camera's viewport by a small random offset every 0.05 s for a moment.</summary>
public sealed class ScreenShake : Behaviour
{
    public static bool isShake;

    public float shakeTime = 0.5f;
    public float shakeDelta = 0.01f;
    private float m_fElapsed;
    private float m_fNextJolt;
    private readonly Random m_random = new();

    protected override void Update()
    {
        var camera = GameObject.GetComponent<Camera>() ?? Scene.MainCamera;
        if (!isShake || camera is null)
        {
            m_fElapsed = 0;
            m_fNextJolt = 0;
            return;
        }
        m_fElapsed += Time.DeltaTime;
        if (m_fElapsed >= shakeTime)
        {
            camera.ViewportRect = new RectF(0, 0, 1, 1);
            isShake = false;
            return;
        }
        // The camera holds still between two jolts.
        Engine.Idle.KeepAwake();
        if (m_fElapsed < m_fNextJolt) return;
        m_fNextJolt = m_fElapsed + 0.05f;
        float Offset() => (float)(m_random.NextDouble() * 2 - 1) * shakeDelta;
        camera.ViewportRect = new RectF(Offset(), Offset(), 1, 1);
    }
}
