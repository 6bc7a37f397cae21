namespace CardMeadow.Art.Audio;

/// <summary>Noise sources, each fixed by its seed.</summary>
public static class Noise
{
    /// <summary>White noise in -1..1, the raw material of paper, air and strike transients.</summary>
    public static Signal White(double seconds, ulong seed, int sampleRate = Signal.DefaultSampleRate)
    {
        var signal = new Signal(seconds, sampleRate);
        var random = new SeededRandom(seed);
        for (var i = 0; i < signal.Length; i++) signal[i] = random.Range(-1, 1);
        return signal;
    }
}
