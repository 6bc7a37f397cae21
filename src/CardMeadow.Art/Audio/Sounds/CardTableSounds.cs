namespace CardMeadow.Art.Audio;

/// <summary>Card table sounds: paper, felt and a climbing marimba for the foundations.</summary>
internal static class CardTableSounds
{
    // C major pentatonic from C5 to A6: any two steps sound well together, and ten steps climb two octaves.
    private static readonly int[] CombNotes = [72, 74, 76, 79, 81, 84, 86, 88, 91, 93];

    public static SoundRecipe Recipe(CardSound sound) => sound switch
    {
        CardSound.DealCards => DealCards(),
        CardSound.Move => Move(),
        CardSound.Error => Error(),
        CardSound.Hint => Hint(),
        >= CardSound.CollectionComb1 and <= CardSound.CollectionComb10 => CollectionComb(sound - CardSound.CollectionComb1),
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, null),
    };

    /// <summary>
    /// A riffle of twelve card flicks over a faint bed of paper noise: the flicks bunch up mid-riffle
    /// and spread at its ends, each with its own paper colour and level, in a small room.
    /// </summary>
    private static SoundRecipe DealCards() => new(0.75, s =>
    {
        var random = new SeededRandom(300);
        var at = 0.005;
        for (var k = 0; k < 12; k++)
        {
            s.Add(Air.Flick(310 + (ulong)k, random.Range(0.75, 1.3)), at, random.Range(0.5, 1.0));
            var fromMiddle = Math.Abs(k - 5.5) / 5.5;
            at += 0.032 + 0.04 * fromMiddle * fromMiddle + random.Range(-0.008, 0.008);
        }
        s.Add(Noise.White(0.6, 330).BandPass(2500, 0.7).LowPass(5000).Shape(Envelope.Swell(0.15, 0.2, 0.25)), gain: 0.06)
            .Room(0.35, 0.3);
    });

    /// <summary>One card sliding (a band of noise sweeping 1.4 to 3.2 kHz as it speeds up) and landing with a soft flick.</summary>
    private static SoundRecipe Move() => new(0.2, s => s
        .Add(Noise.White(0.09, 401).BandPass(Curve.Glide(1400, 3200, 0.07), 1.1).Shape(Envelope.Swell(0.05, 0, 0.04)).HighPass(700), gain: 0.5)
        .Add(Air.Flick(402, 0.85), at: 0.06, gain: 0.8)
        .LowPass(7500)
        .Room(0.2, 0.15));

    /// <summary>Two muted bonks a step down (233 then 196 Hz): triangles that drop into pitch, low-passed to felt.</summary>
    private static SoundRecipe Error() => new(0.32, s => s
        .Add(Bonk(233), at: 0.005)
        .Add(Bonk(196), at: 0.125, gain: 0.85)
        .LowPass(1200)
        .Room(0.2, 0.15));

    /// <summary>An airy chime: celesta E6 then B6 over a faint breath of high noise, in a small bright room.</summary>
    private static SoundRecipe Hint() => new(0.4, s => s
        .Add(Struck.Celesta(Tone.NoteHz(88), 0.35, ring: 0.35), gain: 0.6)
        .Add(Struck.Celesta(Tone.NoteHz(95), 0.3, ring: 0.3), at: 0.06, gain: 0.45)
        .Add(Air.Whoosh(0.25, 501, 5000, 9000, 0.8, peakAt: 0.3), gain: 0.12)
        .Room(0.35, 0.3));

    /// <summary>One marimba note per step of the pentatonic, with a faint celesta an octave up for glint.</summary>
    private static SoundRecipe CollectionComb(int step) => new(0.36, s => s
        .Add(Struck.Marimba(Tone.NoteHz(CombNotes[step]), 0.36, 600 + (ulong)step), gain: 0.8)
        .Add(Struck.Celesta(Tone.NoteHz(CombNotes[step] + 12), 0.3, ring: 0.25), gain: 0.15)
        .Room(0.3, 0.2));

    private static Signal Bonk(double hz) =>
        Tone.Triangle(Curve.Glide(hz * 1.35, hz, 0.025), 0.16).Shape(Envelope.Strike(0.003, 0.12))
            .Add(Air.Thump(hz * 0.5, hz * 0.4, 0.08), gain: 0.5);
}
