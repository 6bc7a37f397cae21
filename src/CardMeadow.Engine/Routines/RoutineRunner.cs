namespace CardMeadow.Engine;

/// <summary>Advances the routines of one scene once per frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly Scene _scene;
    private readonly List<Routine> _routines = [];
    private readonly List<Routine> _snapshot = [];
    private bool _endedThisFrame;

    internal RoutineRunner(Scene scene) => _scene = scene;

    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || owner.GameObjectOrNull is not { ActiveInHierarchy: true })
        {
            // Like the routines of an inactive object: they never run.
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        _scene.Engine.Guard(owner, "routine", () => routine.Step(_scene.Engine.Time), routine.Stop);
        return routine;
    }

    /// <summary>
    /// Whether a routine needs the next frame (it waits for one, for a condition, or for a routine that has ended), and
    /// the earliest unscaled time a routine waiting seconds is due at.
    /// </summary>
    internal (bool NextFrame, double WakeAt) NextWake(FrameTime time)
    {
        var wake = double.PositiveInfinity;
        var nextFrame = _endedThisFrame;
        foreach (var routine in _routines)
        {
            if (routine.IsDone) continue;
            switch (routine.CurrentWait)
            {
                case WaitSeconds { RealTime: true }:
                    wake = Math.Min(wake, routine.WaitUntilTime);
                    break;
                case WaitSeconds when time.TimeScale > 0f:
                    wake = Math.Min(wake, time.UnscaledTime + (routine.WaitUntilTime - time.Time) / time.TimeScale);
                    break;
                case WaitSeconds:
                    break;
                case WaitRoutine r when !r.Other.IsDone:
                    break;
                default:
                    nextFrame = true;
                    break;
            }
        }
        return (nextFrame, wake);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _routines) if (r.Owner == owner) r.Stop();
    }

    internal void StopAllOf(GameObject obj)
    {
        foreach (var r in _routines) if (r.Owner.GameObjectOrNull == obj) r.Stop();
    }

    internal void Advance()
    {
        var time = _scene.Engine.Time;
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        foreach (var routine in _snapshot)
        {
            if (routine.IsDone) continue;
            var owner = routine.Owner;
            if (owner.IsDestroyed || owner.GameObjectOrNull is not { ActiveInHierarchy: true })
            {
                routine.Stop();
                continue;
            }
            var ready = false;
            _scene.Engine.Guard(owner, "routine wait", () => ready = routine.IsReady(time), routine.Stop);
            if (ready) _scene.Engine.Guard(owner, "routine", () => routine.Step(time), routine.Stop);
        }
        // Whoever waits for a routine that ended resumes in the next frame.
        _endedThisFrame = _routines.RemoveAll(r => r.IsDone) > 0;
    }
}
