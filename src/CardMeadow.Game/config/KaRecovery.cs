using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The lives counter on the persistent global object: up to <see cref="maxTimes"/> lives, one more every
/// <see cref="recorveySecs"/> seconds while below the maximum. <see cref="TimeStamp"/> is the Unix time stamp at which
/// the next life arrives. While lives are missing it checks once a second, and when the app leaves or quits it asks
/// for the "lives full" reminder.
/// </summary>
public sealed class KaRecovery : Behaviour
{
    public const int LIVES_FULL_NOTIFICATION = 1000;
    public const string LIVES_FULL_TEXT = "Your lives have been full, you can continue to play the games.";

    public int maxTimes = 10;
    public int recorveySecs = 300;

    public int times;
    public double timeStamp;
    public bool bCountdown;
    public float duration;

    public Func<int>? timesProvider;
    public Func<double>? timeStampProvider;

    /// <summary>The current Unix time in whole seconds; the engine clock unless a test sets another.</summary>
    public Func<double>? nowProvider;

    public event Action<int>? eventTimesChanged;
    public event Action<double>? eventNextTimeStampChanged;

    static KaRecovery() => SingletonRegistry.Register(() => Current = null);

    public static KaRecovery? Current { get; private set; }

    private double Now => nowProvider?.Invoke() ?? Engine.Clock.UnixSeconds();

    public int Times
    {
        get => times;
        set
        {
            value = Math.Max(0, value);
            if (value != times)
            {
                // Lives spent from a full counter: the next one is a whole recovery time away.
                if (times >= maxTimes && value < maxTimes) SetStamp(Now + recorveySecs);
                times = value;
                eventTimesChanged?.Invoke(times);
            }
            bCountdown = times < maxTimes;
        }
    }

    /// <summary>The next life's stamp, never further away than one recovery time; a change brings the lives up to date.</summary>
    public double TimeStamp
    {
        get => timeStamp;
        set
        {
            var stamp = Math.Min(value, Now + recorveySecs);
            if (stamp.Equals(timeStamp)) return;
            SetStamp(stamp);
            UpdateTimes();
        }
    }

    public bool IsFull() => times >= maxTimes;

    /// <summary>When the counter will be full; 0 when it is.</summary>
    public double FullTimeStamp => times < maxTimes ? timeStamp + (double)recorveySecs * (maxTimes - times - 1) : 0;

    /// <summary>Whole seconds until the next life: 0 at the maximum or when it is due.</summary>
    public int GetCountDown()
    {
        if (IsFull()) return 0;
        var left = timeStamp - Now;
        return left <= 0 ? 0 : (int)left % recorveySecs;
    }

    public void PlusOne() => Times = times + 1;

    public void MinusOne() => Times = times - 1;

    public void SetFull() => Times = maxTimes;

    protected override void Awake() => Current = this;

    protected override void Start()
    {
        DesktopNotifications.Cancel(LIVES_FULL_NOTIFICATION);
        times = Math.Clamp(timesProvider?.Invoke() ?? maxTimes, 0, int.MaxValue);
        var stored = timeStampProvider?.Invoke() ?? 0;
        SetStamp(stored < 1 ? Now : Math.Min(stored, Now + recorveySecs));
        UpdateTimes();
        bCountdown = times < maxTimes;
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    protected override void Update()
    {
        if (!bCountdown) return;
        duration += Time.DeltaTime;
        while (duration >= 1f)
        {
            duration -= 1f;
            UpdateTimes();
        }
        // Each second counts down, on a still screen too.
        Engine.Idle.WakeAfterGameTime(1f - duration);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) ScheduleFullReminder();
        else MRJni.CancelNotification(LIVES_FULL_NOTIFICATION);
    }

    protected override void OnApplicationQuit() => ScheduleFullReminder();

    private void ScheduleFullReminder()
    {
        if (IsFull()) return;
        MRJni.SetNotification(LIVES_FULL_TEXT, "", (long)Math.Max(0, FullTimeStamp - Now), LIVES_FULL_NOTIFICATION);
    }

    /// <summary>
    /// Below the maximum, once the next life is due: the lives that came in since (never past the maximum), and the
    /// stamp moved on to the next whole recovery step after now.
    /// </summary>
    public void UpdateTimes()
    {
        if (times >= maxTimes)
        {
            bCountdown = false;
            return;
        }
        var now = Now;
        if (now < timeStamp) return;
        var steps = Math.Floor((now - timeStamp) / recorveySecs) + 1;
        var gained = (int)Math.Min(steps, maxTimes - times);
        SetStamp(timeStamp + steps * recorveySecs);
        times += gained;
        eventTimesChanged?.Invoke(times);
        bCountdown = times < maxTimes;
    }

    private void SetStamp(double stamp)
    {
        if (stamp.Equals(timeStamp)) return;
        timeStamp = stamp;
        eventNextTimeStampChanged?.Invoke(timeStamp);
    }
}
