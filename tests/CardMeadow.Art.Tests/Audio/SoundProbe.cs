using CardMeadow.Art.Audio;

namespace CardMeadow.Art.Tests.Audio;

/// <summary>Measurements the sound tests judge clips by, since no one can listen on a build machine.</summary>
internal static class SoundProbe
{
    public static Signal ToSignal(ReadOnlySpan<float> samples, int sampleRate = Signal.DefaultSampleRate)
    {
        var signal = new Signal(samples.Length / (double)sampleRate, sampleRate);
        for (var i = 0; i < signal.Length; i++) signal[i] = samples[i];
        return signal;
    }

    public static double PeakOf(ReadOnlySpan<float> samples)
    {
        var peak = 0.0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>The amplitude of one frequency over a Hann-windowed stretch (Goertzel), for a sine of amplitude 1 about 1.</summary>
    public static double AmplitudeAt(ReadOnlySpan<double> samples, double hz, int sampleRate)
    {
        var coefficient = 2 * Math.Cos(2 * Math.PI * hz / sampleRate);
        double previous = 0, beforePrevious = 0, windowSum = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (samples.Length - 1));
            windowSum += window;
            var current = samples[i] * window + coefficient * previous - beforePrevious;
            (beforePrevious, previous) = (previous, current);
        }
        var power = previous * previous + beforePrevious * beforePrevious - coefficient * previous * beforePrevious;
        return 2 * Math.Sqrt(Math.Max(0, power)) / windowSum;
    }

    /// <summary>The strongest frequency between two bounds, searched in steps of an eighth of a semitone.</summary>
    public static double StrongestFrequency(ReadOnlySpan<double> samples, int sampleRate, double lowHz, double highHz)
    {
        double best = lowHz, bestAmplitude = 0;
        for (var hz = lowHz; hz <= highHz; hz *= Math.Pow(2, 1 / 96.0))
        {
            var amplitude = AmplitudeAt(samples, hz, sampleRate);
            if (amplitude > bestAmplitude) (best, bestAmplitude) = (hz, amplitude);
        }
        return best;
    }

    public static double Rms(ReadOnlySpan<double> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }
}
