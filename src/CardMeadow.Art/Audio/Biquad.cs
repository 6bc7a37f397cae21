namespace CardMeadow.Art.Audio;

/// <summary>
/// A second-order filter after the well-known audio-cookbook designs. The corner may move with
/// time; coefficients are redesigned every few samples, which is smooth enough for sweeps.
/// </summary>
public sealed class Biquad
{
    public enum Shape
    {
        LowPass,
        HighPass,
        BandPass,
        HighShelf,
    }

    private const int RedesignEvery = 16;

    private readonly Shape _shape;
    private readonly Curve _corner;
    private readonly double _q;
    private readonly double _shelfGain;
    private double _b0, _b1, _b2, _a1, _a2;

    /// <param name="corner">Cutoff or centre in Hz.</param>
    /// <param name="q">Resonance; 0.707 is the flattest low- or high-pass, larger is narrower.</param>
    /// <param name="shelfDecibels">The high shelf's boost (or cut when negative); unused by the other shapes.</param>
    public Biquad(Shape shape, Curve corner, double q = 0.7071, double shelfDecibels = 0)
    {
        _shape = shape;
        _corner = corner;
        _q = q;
        _shelfGain = Math.Pow(10, shelfDecibels / 40);
    }

    public Signal Process(Signal signal)
    {
        double z1 = 0, z2 = 0;
        for (var i = 0; i < signal.Length; i++)
        {
            if (i % RedesignEvery == 0) Design(_corner.At(signal.TimeAt(i)), signal.SampleRate);
            var x = signal[i];
            var y = _b0 * x + z1;
            z1 = _b1 * x - _a1 * y + z2;
            z2 = _b2 * x - _a2 * y;
            signal[i] = y;
        }
        return signal;
    }

    private void Design(double hz, int sampleRate)
    {
        var w = 2 * Math.PI * Math.Clamp(hz, 10, 0.45 * sampleRate) / sampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2 * _q);
        double b0, b1, b2, a0, a1, a2;
        switch (_shape)
        {
            case Shape.LowPass:
                (b0, b1, b2) = ((1 - cos) / 2, 1 - cos, (1 - cos) / 2);
                (a0, a1, a2) = (1 + alpha, -2 * cos, 1 - alpha);
                break;
            case Shape.HighPass:
                (b0, b1, b2) = ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2);
                (a0, a1, a2) = (1 + alpha, -2 * cos, 1 - alpha);
                break;
            case Shape.BandPass:
                (b0, b1, b2) = (alpha, 0, -alpha);
                (a0, a1, a2) = (1 + alpha, -2 * cos, 1 - alpha);
                break;
            default:
                var a = _shelfGain;
                var root = Math.Sqrt(2 * a) * Math.Sin(w);
                b0 = a * (a + 1 + (a - 1) * cos + root);
                b1 = -2 * a * (a - 1 + (a + 1) * cos);
                b2 = a * (a + 1 + (a - 1) * cos - root);
                a0 = a + 1 - (a - 1) * cos + root;
                a1 = 2 * (a - 1 - (a + 1) * cos);
                a2 = a + 1 - (a - 1) * cos - root;
                break;
        }
        (_b0, _b1, _b2, _a1, _a2) = (b0 / a0, b1 / a0, b2 / a0, a1 / a0, a2 / a0);
    }
}
