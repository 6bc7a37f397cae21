/*
 * Measures what the synthesizer produces, since a test cannot listen. Each test builds a short
 * signal from tones, curves, noise or envelopes, runs the processing under test, and checks level,
 * frequency content or sample values, mostly through SoundProbe. Slices are cut by sample index,
 * so Rate must match the rate the tones are made at. Tolerances leave room for windowing and
 * search steps.
 */
using CardMeadow.Art.Audio;

namespace CardMeadow.Art.Tests.Audio;

public sealed class SynthesisTests
{
    private const int Rate = Signal.DefaultSampleRate;

    [Theory]
    [InlineData(Biquad.Shape.LowPass, 2000, 0.7071, 200, -0.5, 0.5)]
    [InlineData(Biquad.Shape.LowPass, 2000, 0.7071, 8000, -99, -20)]
    [InlineData(Biquad.Shape.HighPass, 2000, 0.7071, 200, -99, -35)]
    [InlineData(Biquad.Shape.HighPass, 2000, 0.7071, 8000, -0.5, 0.5)]
    [InlineData(Biquad.Shape.BandPass, 2000, 2, 2000, -0.5, 0.5)]
    [InlineData(Biquad.Shape.BandPass, 2000, 2, 500, -99, -15)]
    [InlineData(Biquad.Shape.BandPass, 2000, 2, 8000, -99, -15)]
    public void Filters_pass_and_stop_where_their_shape_says(Biquad.Shape shape, double corner, double q, double probeHz, double lowestDb, double highestDb)
    {
        var filtered = new Biquad(shape, corner, q).Process(Tone.Sine(probeHz, 0.3));
        // Drops the first 0.1 s, where the filter is still settling, and keeps the remaining 0.2 s
        // of steady tone.
        var steady = filtered.Samples[(Rate / 10)..];

        // A sine's RMS is its amplitude divided by the square root of 2, so multiplying back gives
        // the gain: amplitude 1 reads as 0 dB, amplitude 0.1 as -20 dB.
        var gainDb = Decibels.FromGain(SoundProbe.Rms(steady) * Math.Sqrt(2));

        Assert.InRange(gainDb, lowestDb, highestDb);
    }

    [Theory]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.SoftSquare)]
    [InlineData(Waveform.SoftSaw)]
    public void Harmonic_shapes_do_not_alias_even_when_high(Waveform wave)
    {
        // At 4 kHz a naively drawn shape folds its 6th to 8th harmonics back to these frequencies.
        var tone = Tone.Of(wave, 4000, 0.2).Samples.ToArray();
        var fundamental = SoundProbe.AmplitudeAt(tone, 4000, Rate);

        // The listed values fit a rate of 44,100 Hz: 44,100 - 6 × 4,000 = 20,100 and 44,100 - 9 ×
        // 4,000 = 8,100. None is a multiple of 4 kHz, so energy there cannot be a true harmonic.
        Assert.All((double[])[20_100, 16_100, 12_100, 8_100],
            alias => Assert.True(SoundProbe.AmplitudeAt(tone, alias, Rate) < 1e-4 * fundamental, $"energy at {alias} Hz"));
    }

    [Fact]
    public void A_sweeping_tone_follows_its_pitch_curve()
    {
        var sweep = Tone.Sine(Curve.Glide(300, 1200, 0.5, delay: 0.2), 1.0).Samples;

        // 4,096 samples last about 0.09 s, so the first window ends within the 0.2 s delay, and
        // the last begins after the glide has arrived.
        Assert.InRange(SoundProbe.StrongestFrequency(sweep[..4096], Rate, 100, 3000), 290, 330);
        Assert.InRange(SoundProbe.StrongestFrequency(sweep[^4096..], Rate, 100, 3000), 1180, 1220);
    }

    [Fact]
    public void Noise_is_fixed_by_its_seed()
    {
        var first = Noise.White(0.1, 7).Samples.ToArray();

        Assert.Equal(first, Noise.White(0.1, 7).Samples.ToArray());
        Assert.NotEqual(first, Noise.White(0.1, 8).Samples.ToArray());
        Assert.All(first, s => Assert.InRange(s, -1, 1));
    }

    [Fact]
    public void The_limiter_holds_peaks_under_the_ceiling_and_leaves_the_rest_alone()
    {
        // The 20 ms burst starts after 220 whole cycles of 440 Hz, so it is in phase with the
        // quiet tone and their peaks add to about 1.0, twice the ceiling.
        var signal = Tone.Sine(440, 1.0).Scale(0.3).Add(Tone.Sine(440, 0.02).Scale(0.7), at: 0.5);
        // Limit changes the signal in place, so the comparison needs a copy taken first.
        var before = signal.Copy();

        signal.Limit(0.5);

        Assert.InRange(signal.Peak(), 0.45, 0.5);
        Assert.All(Enumerable.Range(0, Rate / 4), i => Assert.Equal(before[i], signal[i], 9));
        // The last eighth of a second begins long after the burst, so a ratio of 1 shows that the
        // gain has recovered.
        Assert.Equal(1, SoundProbe.Rms(signal.Samples[(Rate * 7 / 8)..]) / SoundProbe.Rms(before.Samples[(Rate * 7 / 8)..]), 2);
    }

    public static TheoryData<string, Curve> Envelopes => new()
    {
        { "strike", Envelope.Strike(0.002, 0.3) },
        { "adsr", Envelope.Adsr(0.01, 0.1, 0.6, 0.3, 0.2) },
        { "swell", Envelope.Swell(0.2, 0.1, 0.3) },
        { "rise", Envelope.Rise(0.05) },
    };

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void Envelopes_start_from_silence_and_reach_full_level(string name, Curve envelope)
    {
        var levels = Enumerable.Range(0, Rate).Select(i => envelope.At(i / (double)Rate)).ToArray();

        Assert.Equal(0, levels[0]);
        Assert.True(levels.Max() is > 0.999 and <= 1, name);
        // A step below 0.05 per sample means a full rise takes at least 20 samples, which rules
        // out clicks.
        Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.True(Math.Abs(pair.Second - pair.First) < 0.05, $"{name} jumps"));
    }

    [Fact]
    public void A_larger_room_rings_longer()
    {
        double LateTail(double size)
        {
            // The tone lasts only 5 ms, so whatever is left after 0.3 s comes from the room and
            // not from the tone itself.
            var withTail = new Signal(0.6).Add(Tone.Sine(1000, 0.005)).Room(size, 1);
            return SoundProbe.Rms(withTail.Samples[(Rate * 3 / 10)..]);
        }

        Assert.True(LateTail(0.9) > 2 * LateTail(0.2));
    }
}
