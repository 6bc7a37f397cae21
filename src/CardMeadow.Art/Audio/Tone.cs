namespace CardMeadow.Art.Audio;

/// <summary>
/// Oscillators. Shapes other than the sine are added up from their harmonics below a brightness
/// ceiling, so a tone is band-limited by construction and sweeps stay free of aliasing whistles.
/// </summary>
public static class Tone
{
    private const double BrightnessCeiling = 10_000;
    private const int MostHarmonics = 32;
    // Past the fifteenth a triangle's harmonics are below -47 dB.
    private const int MostTriangleHarmonics = 15;

    // Harmonic weights by shape, index k for the k-th harmonic.
    private static readonly double[][] Weights = [.. Enum.GetValues<Waveform>().Select(wave =>
        Enumerable.Range(0, MostHarmonics + 1).Select(k => k == 0 ? 0 : Weight(wave, k)).ToArray())];

    public static Signal Sine(Curve frequency, double seconds) => Of(Waveform.Sine, frequency, seconds);

    public static Signal Triangle(Curve frequency, double seconds) => Of(Waveform.Triangle, frequency, seconds);

    public static Signal SoftSquare(Curve frequency, double seconds) => Of(Waveform.SoftSquare, frequency, seconds);

    public static Signal SoftSaw(Curve frequency, double seconds) => Of(Waveform.SoftSaw, frequency, seconds);

    /// <summary>A tone whose frequency in Hz follows the curve; the phase starts at zero, so the first sample is silent.</summary>
    /// <param name="ceilingHz">No harmonic above this; a tone that is filtered darker anyway can save the work.</param>
    public static Signal Of(Waveform wave, Curve frequency, double seconds, double ceilingHz = BrightnessCeiling)
    {
        var signal = new Signal(seconds);
        var sampleRate = signal.SampleRate;
        var ceiling = Math.Min(ceilingHz, 0.45 * sampleRate);
        var phase = 0.0;
        for (var i = 0; i < signal.Length; i++)
        {
            var hz = frequency.At(signal.TimeAt(i));
            signal[i] = wave == Waveform.Sine ? Math.Sin(phase) : Harmonics(wave, phase, ceiling / hz);
            phase += 2 * Math.PI * hz / sampleRate;
            if (phase >= 2 * Math.PI) phase -= 2 * Math.PI;
        }
        return signal;
    }

    /// <summary>Middle A is MIDI note 69 at 440 Hz; each note is a twelfth of an octave.</summary>
    public static double NoteHz(int midiNote) => 440 * Math.Pow(2, (midiNote - 69) / 12.0);

    private static double Harmonics(Waveform wave, double phase, double limit)
    {
        var weights = Weights[(int)wave];
        var oddOnly = wave != Waveform.SoftSaw;
        var stride = oddOnly ? 2 : 1;
        var most = wave == Waveform.Triangle ? MostTriangleHarmonics : MostHarmonics;
        var full = Math.Min(most, (int)limit);
        // sin(k·x) by the Chebyshev recurrence, stepping over the even harmonics the odd-only shapes
        // lack: one sine and one cosine per sample, not one per harmonic.
        var twiceCos = 2 * Math.Cos(stride * phase);
        var current = Math.Sin(phase);
        var previous = oddOnly ? -current : 0;
        var sum = 0.0;
        var k = 1;
        for (; k <= full; k += stride)
        {
            sum += weights[k] * current;
            (previous, current) = (current, twiceCos * current - previous);
        }
        // The harmonic at the ceiling fades in and out with the pitch instead of switching.
        return k <= most && k - 1 < limit ? sum + weights[k] * Math.Min(1, limit - k + 1) * current : sum;
    }

    private static double Weight(Waveform wave, int k)
    {
        var odd = k % 2 == 1;
        var soft = 1 / (1 + k * k / 144.0);
        return wave switch
        {
            Waveform.Triangle => odd ? 8 / (Math.PI * Math.PI) * ((k / 2) % 2 == 0 ? 1 : -1) / (k * k) : 0,
            Waveform.SoftSquare => odd ? 4 / Math.PI / k * soft : 0,
            Waveform.SoftSaw => 2 / Math.PI * (odd ? 1 : -1) / k * soft,
            _ => k == 1 ? 1 : 0,
        };
    }
}
