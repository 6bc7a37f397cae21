namespace CardMeadow.Art.Audio;

/// <summary>
/// Struck bodies by modal synthesis: a sum of decaying sines, one per vibration mode. The mode
/// tables decide the instrument: whole-number ratios ring musical, odd ones ring metallic.
/// </summary>
public static class Struck
{
    // Modes above this only add a whistle: the ear hears them as harsh, not as brightness.
    private const double BrightnessCeiling = 12_000;

    /// <summary>A bar tuned 1 : 4 : 10 with a felt mallet's knock; higher notes die sooner, as real bars do.</summary>
    public static Signal Marimba(double hz, double seconds, ulong seed)
    {
        var ring = 0.30 * Math.Sqrt(523 / hz);
        var body = Modes(hz, seconds, 0.0015,
            new(1, 1, ring), new(3.99, 0.22, ring * 0.35), new(9.96, 0.05, ring * 0.12), new(2.0, 0.06, ring * 0.6));
        return body.Add(Air.Burst(0.02, seed, hz * 3, 1.2, 0.0005, 0.006), gain: 0.12);
    }

    /// <summary>A small metal bar over a resonator: a nearly pure tone with a glassy, quickly fading overtone.</summary>
    public static Signal Celesta(double hz, double seconds, double ring = 0.9) =>
        Modes(hz, seconds, 0.001,
            new(1, 1, ring), new(1.003, 0.35, ring), new(2.0, 0.12, ring * 0.4), new(2.76, 0.16, ring * 0.22), new(5.40, 0.05, ring * 0.1));

    /// <summary>
    /// A bell with a major third among its modes (warmer than the minor third of tower bells) and
    /// split modes close in pitch that beat slowly, the shimmer of a real casting.
    /// </summary>
    public static Signal Bell(double hz, double seconds, double ring = 1.6) =>
        Modes(hz, seconds, 0.0015,
            new(0.5, 0.30, ring * 1.3), new(1, 1, ring), new(1.004, 0.5, ring), new(1.25, 0.30, ring * 0.7),
            new(1.5, 0.26, ring * 0.6), new(2.0, 0.30, ring * 0.5), new(2.006, 0.15, ring * 0.5),
            new(2.51, 0.12, ring * 0.3), new(3.01, 0.08, ring * 0.25), new(4.07, 0.04, ring * 0.15));

    /// <summary>
    /// A coin: the modes of a thin disc (1 : 1.73 : 2.33 : 3.91), each split into a beating pair, over
    /// a tiny bright strike. The base sits low for a coin so the clink stays sweet rather than shrill.
    /// </summary>
    public static Signal Coin(double hz, double seconds, ulong seed, double ring = 0.35)
    {
        var body = Modes(hz, seconds, 0.0008,
            new(1, 1, ring), new(1.0035, 0.7, ring * 0.9), new(1.73, 0.55, ring * 0.65), new(1.736, 0.4, ring * 0.6),
            new(2.33, 0.4, ring * 0.5), new(2.338, 0.25, ring * 0.45), new(3.91, 0.12, ring * 0.2));
        return body.Add(Air.Burst(0.01, seed, 6000, 0.9, 0.0003, 0.003), gain: 0.25);
    }

    /// <summary>The modes of any struck body over a shared attack; each mode rings down at its own rate.</summary>
    public static Signal Modes(double hz, double seconds, double attack, params ReadOnlySpan<Partial> partials)
    {
        var signal = new Signal(seconds);
        var rise = Envelope.Rise(attack);
        var attackSamples = (int)Math.Ceiling(attack * signal.SampleRate);
        foreach (var partial in partials)
        {
            if (hz * partial.Ratio > BrightnessCeiling) continue;
            var step = 2 * Math.PI * hz * partial.Ratio / signal.SampleRate;
            // A rotating phasor and a per-sample decay factor: no sine or exponential per sample.
            var (turnCos, turnSin) = (Math.Cos(step), Math.Sin(step));
            var fall = Decibels.ToGain(-60 / (partial.Decay * signal.SampleRate));
            double re = 1, im = 0, level = partial.Amplitude;
            for (var i = 0; i < signal.Length; i++)
            {
                signal[i] += (i < attackSamples ? partial.Amplitude * rise.At(signal.TimeAt(i)) : level) * im;
                if (i >= attackSamples) level *= fall;
                (re, im) = (re * turnCos - im * turnSin, re * turnSin + im * turnCos);
            }
        }
        return signal;
    }
}
