namespace CardMeadow.Art.Audio;

/// <summary>Magic, reveals and progress: glitter, chimes and gentle risers.</summary>
internal static class MagicSounds
{
    // Steps of the C major pentatonic the experience risers climb through.
    private static readonly int[] GainNotes = [72, 76, 79, 84, 88];

    /// <summary>
    /// It plays at the moment of the strike, so the strike comes first: a bright bell chord (E6, B6) on a
    /// soft thump and a flash of noise; then glitter sweeps downward and a whoosh trails away.
    /// </summary>
    public static SoundRecipe UseMagicWand() => new(1.3, s => s
        .Add(Struck.Bell(Tone.NoteHz(88), 1.0, ring: 0.9), gain: 0.4)
        .Add(Struck.Bell(Tone.NoteHz(95), 0.9, ring: 0.7), gain: 0.25)
        .Add(Air.Thump(160, 80, 0.1), gain: 0.5)
        .Add(Air.Burst(0.1, 3001, 5000, 0.7, 0.001, 0.05).LowPass(9000), gain: 0.25)
        .Add(Glitter.Sparkles(0.8, 26, 2000, 7000, 3002, climb: -0.8), at: 0.04, gain: 0.28)
        .Add(Air.Whoosh(0.7, 3003, 3000, 900, 1.0, peakAt: 0.2), at: 0.05, gain: 0.3)
        .Room(0.6, 0.4));

    /// <summary>A card face revealed: air rising (600 Hz to 5 kHz) into a shimmering celesta chord (C6, E6, G6, C7) strummed over a soft swell, with glitter.</summary>
    public static SoundRecipe GetCardFace() => new(1.5, s => s
        .Add(Air.Whoosh(0.38, 3101, 600, 5000, 1.3, peakAt: 0.85), gain: 0.45)
        .Add(FanfareSounds.Arpeggio([84, 88, 91, 96], 0.025, ring: 0.9).Shape(Envelope.Tremolo(7, 0.25)), at: 0.3, gain: 0.4)
        .Add(Pad.Chord([72, 76, 79], Waveform.Triangle, 0.3, 0.3, 0.5, brightness: 3500), at: 0.2, gain: 0.3)
        .Add(Glitter.Sparkles(0.6, 14, 3000, 7000, 3102), at: 0.32, gain: 0.2)
        .Room(0.55, 0.4));

    /// <summary>
    /// A soft rising gain, <paramref name="size"/> 1 to 3: a hushed sine rising an octave and more, then
    /// size + 1 celesta notes up the pentatonic; larger sizes rise longer, add glitter and sit a decibel louder each.
    /// </summary>
    public static SoundRecipe ExperienceGain(int size)
    {
        var rise = 0.15 + 0.1 * size;
        var notes = GainNotes[..(size + 1)];
        return new(rise + 0.08 * notes.Length + 0.45, s =>
        {
            s.Add(Tone.Sine(Curve.Glide(Tone.NoteHz(60), Tone.NoteHz(72 + 4 * size), rise), rise + 0.1)
                .Shape(Envelope.Swell(rise * 0.8, 0, rise * 0.2 + 0.1)), gain: 0.3);
            s.Add(FanfareSounds.Arpeggio(notes, 0.08, ring: 0.4 + 0.1 * size), at: rise * 0.9, gain: 0.5);
            if (size > 1) s.Add(Glitter.Sparkles(0.15 * size, 5 * size, 3000, 7000, 3200 + (ulong)size, climb: 0.7), at: rise, gain: 0.15);
            s.Room(0.4 + 0.05 * size, 0.3);
        }, TrimDecibels: size - 3);
    }

    /// <summary>A confirmation: a rising fourth, celesta G5 then a small bell on C6, in a warm room.</summary>
    public static SoundRecipe ShowDailySigned() => new(0.9, s => s
        .Add(Struck.Celesta(Tone.NoteHz(79), 0.7, ring: 0.6), gain: 0.5)
        .Add(Struck.Bell(Tone.NoteHz(84), 0.75, ring: 0.75), at: 0.11, gain: 0.45)
        .Room(0.5, 0.35));
}
