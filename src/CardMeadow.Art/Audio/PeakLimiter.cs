namespace CardMeadow.Art.Audio;

/// <summary>
/// A look-ahead peak limiter: the gain is already down when a peak arrives and recovers smoothly
/// after it, so peaks are held under the ceiling without the crackle of clipping.
/// </summary>
public static class PeakLimiter
{
    /// <param name="ceiling">The largest magnitude allowed, as a gain.</param>
    /// <param name="lookahead">Seconds over which the gain ramps down ahead of a peak.</param>
    /// <param name="release">Seconds for the gain to recover most of the way after a peak.</param>
    public static Signal Limit(this Signal signal, double ceiling, double lookahead = 0.002, double release = 0.060)
    {
        var n = signal.Length;
        var window = Math.Max(1, (int)(lookahead * signal.SampleRate));
        var needed = new double[n];
        for (var i = 0; i < n; i++)
        {
            var magnitude = Math.Abs(signal[i]);
            needed[i] = magnitude > ceiling ? ceiling / magnitude : 1;
        }

        // The least gain needed anywhere in the next window (a sliding minimum over a queue of
        // candidate indices), then a slow recovery towards 1.
        var held = new double[n];
        var recovery = 1 - Math.Exp(-1 / (release * signal.SampleRate));
        var candidates = new int[n];
        int head = 0, tail = 0;
        var gain = 1.0;
        for (var i = 0; i < n + window - 1; i++)
        {
            if (i < n)
            {
                while (tail > head && needed[candidates[tail - 1]] >= needed[i]) tail--;
                candidates[tail++] = i;
            }
            var start = i - window + 1;
            if (start < 0) continue;
            if (candidates[head] < start) head++;
            gain = Math.Min(needed[candidates[head]], gain + (1 - gain) * recovery);
            held[start] = gain;
        }

        // Averaging over the window smooths the ramps; each average still covers the peak it guards,
        // so it never exceeds the gain that peak needs.
        var sum = 0.0;
        for (var i = 0; i < n; i++)
        {
            sum += held[i];
            if (i >= window) sum -= held[i - window];
            signal[i] *= sum / Math.Min(i + 1, window);
        }
        return signal;
    }
}
