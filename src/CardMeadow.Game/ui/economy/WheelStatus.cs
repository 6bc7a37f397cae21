namespace Varnak;

/// <summary>The prize wheel's states, in the order one spin passes through them.</summary>
public enum WheelStatus
{
    Prepare = 0,
    SpeedUp = 1,
    LoopRoating = 2,
    SpeedDown = 3,
    Stop = 4,
}
