namespace CardMeadow.Art.Audio;

/// <summary>
/// A loudness reading for short sounds: the RMS of the loudest 50 ms, after a weighting that, like
/// the ear, counts deep thumps less and the presence band a little more.
/// </summary>
public static class Loudness
{
    private const double Window = 0.050;

    /// <summary>The level in dB against full scale; a full-scale sine in the midrange reads about -3 dB.</summary>
    public static double Measure(Signal signal)
    {
        var weighted = signal.Copy().HighPass(100, 0.5).HighShelf(1500, 4);
        var window = Math.Min(weighted.Length, (int)(Window * signal.SampleRate));
        if (window == 0) return double.NegativeInfinity;
        var energy = new double[weighted.Length + 1];
        for (var i = 0; i < weighted.Length; i++) energy[i + 1] = energy[i] + weighted[i] * weighted[i];
        var loudest = 0.0;
        for (var end = window; end <= weighted.Length; end++) loudest = Math.Max(loudest, (energy[end] - energy[end - window]) / window);
        return 10 * Math.Log10(loudest);
    }
}
