namespace CardMeadow.Art.Audio;

/// <summary>Noise-made sounds: bursts, card flicks, whooshes, and the low thumps that give them weight.</summary>
public static class Air
{
    /// <summary>A short band of noise with a struck envelope: paper, a mallet's knock, a strike's edge.</summary>
    public static Signal Burst(double seconds, ulong seed, Curve centre, double q, double attack, double decay) =>
        Noise.White(seconds, seed).BandPass(centre, q).Shape(Envelope.Strike(attack, decay));

    /// <summary>A swept band of noise rising and falling in level: air moving past.</summary>
    public static Signal Whoosh(double seconds, ulong seed, double fromHz, double toHz, double q = 1.4, double peakAt = 0.5)
    {
        var sweep = Curve.Glide(fromHz, toHz, seconds);
        // Two band-passes in a row: steeper skirts keep the air in its band instead of hissing up high.
        return Noise.White(seconds, seed)
            .BandPass(sweep, q)
            .BandPass(sweep, q)
            .Shape(Envelope.Swell(seconds * peakAt, 0, seconds * (1 - peakAt)));
    }

    /// <summary>A low sine falling in pitch under a quick decay: the body of a knock, a card landing, a lid.</summary>
    public static Signal Thump(double fromHz, double toHz, double decay) =>
        Tone.Sine(Curve.Glide(fromHz, toHz, decay * 0.5), decay * 1.2).Shape(Envelope.Strike(0.002, decay));

    /// <summary>One card flicked against another: a papery snap, brighter with <paramref name="brightness"/> (about 0.5..1.5), on a tiny thump.</summary>
    public static Signal Flick(ulong seed, double brightness = 1)
    {
        var snap = Burst(0.05, seed, 2600 * brightness, 0.8, 0.0008, 0.022).HighPass(900);
        return snap.Add(Thump(210, 150, 0.03), gain: 0.35).LowPass(6500);
    }
}
