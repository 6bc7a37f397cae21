namespace CardMeadow.Art.Audio;

/// <summary>
/// The last steps every sound goes through: no offset, silent edges, the set's loudness and a peak
/// ceiling. Short hard transients reach the ceiling before the loudness target; for those the
/// ceiling wins, as a tick should stay a tick.
/// </summary>
public static class Mastering
{
    /// <summary>How far above the ceiling the levelled peaks may go and still be left to the limiter.</summary>
    private const double LimiterHeadroomDecibels = 3;
    private const double FadeIn = 0.003;
    private const double LongestFadeOut = 0.120;

    public static float[] Finish(Signal signal, double loudnessDecibels, double ceilingDecibels)
    {
        signal.BlockDc().FadeEdges(FadeIn, Math.Min(LongestFadeOut, signal.Seconds / 5));
        var peak = signal.Peak();
        if (peak == 0) return new float[signal.Length];

        var toLoudness = Decibels.ToGain(loudnessDecibels - Loudness.Measure(signal));
        var toHeadroom = Decibels.ToGain(ceilingDecibels + LimiterHeadroomDecibels) / peak;
        signal.Scale(Math.Min(toLoudness, toHeadroom)).Limit(Decibels.ToGain(ceilingDecibels));
        // Last, as limiting a lopsided transient leaves an offset of its own.
        RemoveMean(signal);

        var samples = new float[signal.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)signal[i];
        return samples;
    }

    /// <summary>
    /// A clip shorter than a high-pass can settle keeps a little offset; taking it away under a
    /// window that is zero at both ends leaves the silent edges as they are.
    /// </summary>
    private static void RemoveMean(Signal signal)
    {
        double sum = 0, weight = 0;
        for (var i = 0; i < signal.Length; i++) (sum, weight) = (sum + signal[i], weight + Window(i, signal.Length));
        if (weight == 0) return;
        var offset = sum / weight;
        for (var i = 0; i < signal.Length; i++) signal[i] -= offset * Window(i, signal.Length);
    }

    private static double Window(int i, int length) => 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Math.Max(1, length - 1));
}
