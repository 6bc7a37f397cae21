namespace CardMeadow.Art.Audio;

/// <summary>Button and dialog sounds: short, rounded and quiet, as they are heard all the time.</summary>
internal static class InterfaceSounds
{
    public static SoundRecipe Recipe(BasicSound sound) => sound switch
    {
        BasicSound.Tap => Tap(),
        BasicSound.OpenDialog => DialogPop(rising: true),
        BasicSound.CloseDialog => DialogPop(rising: false),
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, null),
    };

    /// <summary>A soft tick: a 1 ms snap of noise at 3.2 kHz over a 25 ms sine body falling 1.3 to 1.0 kHz, edge softened.</summary>
    private static SoundRecipe Tap() => new(0.07, s => s
        .Add(Air.Burst(0.03, 101, 3200, 1.0, 0.0006, 0.008), gain: 0.5)
        .Add(Tone.Sine(Curve.Glide(1300, 1000, 0.02), 0.05).Shape(Envelope.Strike(0.001, 0.025)), gain: 0.6)
        .Soften(8000));

    /// <summary>
    /// A rounded pop gliding between 440 and 780 Hz (up to open, down to close) with a breath of air
    /// sweeping the same way an octave above, in a small room.
    /// </summary>
    private static SoundRecipe DialogPop(bool rising)
    {
        var (from, to) = rising ? (440.0, 780.0) : (780.0, 440.0);
        return new(0.24, s => s
            .Add(Tone.Triangle(Curve.Glide(from, to, 0.09), 0.2).Shape(Envelope.Strike(0.006, 0.14)), gain: 0.6)
            .Add(Air.Whoosh(0.16, rising ? 201UL : 202UL, from * 2, to * 2, 1.2, peakAt: rising ? 0.6 : 0.3), gain: 0.5)
            .LowPass(6000)
            .Room(0.3, 0.25));
    }
}
