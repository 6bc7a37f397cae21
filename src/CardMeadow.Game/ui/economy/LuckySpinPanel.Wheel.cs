using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

public sealed partial class LuckySpinPanel
{
    public const float LAMP_FLASH_TIME = 2f;
    public const float LAMP_CHASE_DELAY = 0.2f;
    public const float LAMP_CHASE_TIME = 1.2f;

    /// <summary>Lamp pictures: 0 big off, 1 small off, 2 big on, 3 small on; lamp i is big when i mod 3 is 0.</summary>
    public Sprite?[] m_spriteLamps = new Sprite?[4];

    /// <summary>The wheel's turn about its axis in degrees, counter-clockwise positive; spinning makes it fall.</summary>
    public float m_wheelAngle;
    public float m_wheelStopBeganRotation;
    public float m_wheelStopNeededRotationAngle;
    public float m_wheelStopPassedTime;
    public int m_lastLampLightIndex = -1;

    private Tween? m_tweenLamps;

    protected override void Update()
    {
        switch (m_wheelStatus)
        {
            case WheelStatus.SpeedUp or WheelStatus.LoopRoating:
                SetWheelAngle(m_wheelAngle - m_wheelCurrentSpeed * Time.DeltaTime);
                break;
            case WheelStatus.SpeedDown:
                Brake(Time.DeltaTime);
                break;
            default:
                return;
        }
        LightLampUnderPointer();
    }

    private void SetWheelAngle(float angle)
    {
        m_wheelAngle = angle;
        m_goWheel.LocalEulerAngles = new Vector3(0, 0, angle);
    }

    /// <summary>
    /// The rotation still to go to bring sector <paramref name="sector"/> under the pointer from <paramref name="angle"/>:
    /// always clockwise (negative) and between half a turn and a turn and a half, so even a wheel stopped the moment
    /// it reached full speed turns at least 180° more.
    /// </summary>
    public static float NeededRotation(float angle, int sector)
    {
        var target = sector * 360f / LuckySpinPrizes.SECTORS;
        var a = ((target - angle) % 360 + 360) % 360;
        if (a > 180) a -= 360;
        if (a > 0) a -= 360;
        if (a > -180) a -= 360;
        return a;
    }

    /// <summary>Braking starts: a constant deceleration from full speed that ends exactly on the chosen sector.</summary>
    private void WheelSpeedDownBegan()
    {
        m_tweenSpeed?.Kill();
        m_wheelStopNeededRotationAngle = NeededRotation(m_wheelAngle, m_bonusIndex);
        m_wheelStopBeganRotation = m_wheelAngle;
        m_wheelStopPassedTime = 0;
        m_wheelStatus = WheelStatus.SpeedDown;
    }

    /// <summary>The braking time: |a| covered from full speed down to rest at a constant rate.</summary>
    public float BrakingTime => 2 * Math.Abs(m_wheelStopNeededRotationAngle) / wheelMaxSpeed;

    private void Brake(float dt)
    {
        m_wheelStopPassedTime += dt;
        var total = BrakingTime;
        if (m_wheelStopPassedTime < total)
        {
            var t = m_wheelStopPassedTime;
            SetWheelAngle(m_wheelStopBeganRotation + 0.5f * (wheelMaxSpeed / total) * t * t - wheelMaxSpeed * t);
            return;
        }
        SetWheelAngle(m_wheelStopBeganRotation + m_wheelStopNeededRotationAngle);
        LightLampUnderPointer();
        WheelSpeedDownEnded();
    }

    /// <summary>The lamp under the pointer as the wheel turns, with every sixth lamp from it: the light runs with the wheel.</summary>
    private void LightLampUnderPointer()
    {
        var n = m_imageLamps.Length;
        if (n == 0) return;
        var z = (m_wheelAngle % 360 + 360) % 360;
        var light = (int)Math.Floor(((360 - z) / (360 / n) + 0.5f) % n);
        if (light == m_lastLampLightIndex) return;
        m_lastLampLightIndex = light;
        for (var i = 0; i < n; i++) SetLamp(i, ((i - light) % 6 + 6) % 6 == 0);
    }

    /// <summary>Alternate lamps blink every half second while the wheel waits for its spin.</summary>
    private void StartIdleLamps()
    {
        StopIdleLamps();
        var phase = -1;
        m_tweenLamps = Engine.Tweens.Value(0f, 2f, 1f, v =>
            {
                var now = (int)Math.Floor(v) % 2;
                if (now == phase) return;
                phase = now;
                for (var i = 0; i < m_imageLamps.Length; i++) SetLamp(i, i % 2 == now);
            })
            .SetEase(Ease.Linear).SetLoops(-1).SetId(kLampTweenerId).SetTarget(this);
    }

    private void StopIdleLamps()
    {
        m_tweenLamps?.Kill();
        m_tweenLamps = null;
    }

    /// <summary>Stopped: every lamp flashes three times together, then the five top lamps chase back and forth for ever.</summary>
    private void CelebrateLamps()
    {
        StopIdleLamps();
        m_tweenLamps = Engine.Tweens.Value(0f, 6f, LAMP_FLASH_TIME, v => SetAllLamps((int)Math.Floor(v) % 2 == 1))
            .SetEase(Ease.Linear).SetId(kLampTweenerId).SetTarget(this)
            .OnComplete(() =>
            {
                SetAllLamps(false);
                var n = m_imageLamps.Length;
                int[] top = [n - 2, n - 1, 0, 1, 2];
                m_tweenLamps = Engine.Tweens.Value(0f, 8f, LAMP_CHASE_TIME, value =>
                    {
                        var k = Math.Clamp((int)Math.Floor(value <= 4 ? value : 9 - value), 0, top.Length - 1);
                        for (var j = 0; j < top.Length; j++) SetLamp(top[j], j == k);
                    })
                    .SetEase(Ease.Linear).SetLoops(-1).SetDelay(LAMP_CHASE_DELAY).SetId(kLampTweenerId).SetTarget(this);
            });
    }

    private void SetAllLamps(bool on)
    {
        for (var i = 0; i < m_imageLamps.Length; i++) SetLamp(i, on);
    }

    public bool IsLampOn(int i) => m_imageLamps[i].Sprite == m_spriteLamps[LampPicture(i, true)];

    private void SetLamp(int i, bool on)
    {
        if (i < 0 || i >= m_imageLamps.Length) return;
        m_imageLamps[i].Sprite = m_spriteLamps[LampPicture(i, on)];
    }

    private static int LampPicture(int i, bool on) => (i % 3 == 0 ? 0 : 1) + (on ? 2 : 0);
}
