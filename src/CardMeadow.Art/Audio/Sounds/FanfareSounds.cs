namespace CardMeadow.Art.Audio;

/// <summary>The celebrations: wins, records, levels, crowns and medals, all in C major so they sit together.</summary>
internal static class FanfareSounds
{
    /// <summary>A warm C major swell (soft saws, filter opening as it grows) over a low C, a celesta arpeggio on top and glitter drifting up through it.</summary>
    public static SoundRecipe GameWinDialog() => new(1.9, s => s
        .Add(Pad.Chord([60, 64, 67, 72], Waveform.SoftSaw, 0.4, 0.6, 0.8, brightness: 2800), gain: 0.7)
        .Add(Tone.Sine(Tone.NoteHz(48), 1.8).Shape(Envelope.Swell(0.3, 0.7, 0.8)), gain: 0.25)
        .Add(Arpeggio([79, 84, 88, 91], 0.1, ring: 0.9), at: 0.05, gain: 0.35)
        .Add(Glitter.Sparkles(1.0, 18, 3000, 7000, 2001, climb: 0.6), at: 0.25, gain: 0.22)
        .Room(0.6, 0.45));

    /// <summary>
    /// A bright fanfare: G4, C5, E5 struck quickly in brassy soft saws whose filters flare at each attack,
    /// landing on a held C major chord with glints on top.
    /// </summary>
    public static SoundRecipe NewRecord() => new(1.5, s =>
    {
        s.Add(Brass(67, 0.14)).Add(Brass(72, 0.14), at: 0.1).Add(Brass(76, 0.14), at: 0.2);
        foreach (var note in (int[])[72, 76, 79, 84]) s.Add(Brass(note, 0.6), at: 0.3, gain: 0.45);
        s.Add(Struck.Celesta(Tone.NoteHz(91), 0.8, ring: 0.7), at: 0.3, gain: 0.3)
            .Add(Glitter.Sparkles(0.6, 12, 3500, 7000, 2101), at: 0.35, gain: 0.2)
            .Room(0.55, 0.4);
    });

    /// <summary>Celesta notes climbing the C major chord for two octaves, each shimmering on its twin, over a soft triangle swell, with glitter rising alongside.</summary>
    public static SoundRecipe LevelUp() => new(1.6, s => s
        .Add(Arpeggio([72, 76, 79, 84, 88, 91, 96], 0.07, ring: 1.0), gain: 0.45)
        .Add(Pad.Chord([60, 67, 72, 76], Waveform.Triangle, 0.35, 0.45, 0.7, brightness: 3000), gain: 0.35)
        .Add(Glitter.Sparkles(0.9, 20, 2500, 7000, 2201, climb: 0.8), at: 0.1, gain: 0.22)
        .Room(0.6, 0.45));

    /// <summary>A regal chime: bells on G5 then C6, then C6 and G6 together, over an open fifth (C3, G3, C4) swelling below, in a large room.</summary>
    public static SoundRecipe GetCrown() => new(1.8, s => s
        .Add(Struck.Bell(Tone.NoteHz(79), 1.6, ring: 1.3), gain: 0.45)
        .Add(Struck.Bell(Tone.NoteHz(84), 1.5, ring: 1.3), at: 0.16, gain: 0.4)
        .Add(Struck.Bell(Tone.NoteHz(84), 1.4, ring: 1.4), at: 0.34, gain: 0.35)
        .Add(Struck.Bell(Tone.NoteHz(91), 1.4, ring: 1.1), at: 0.34, gain: 0.25)
        .Add(Pad.Chord([48, 55, 60], Waveform.Triangle, 0.4, 0.5, 0.8, brightness: 1800), gain: 0.4)
        .Room(0.7, 0.45));

    /// <summary>Air rushing past as the crown flies (a noise band sweeping 400 Hz to 3.5 kHz), with glitter climbing along its trail.</summary>
    public static SoundRecipe CrownFly() => new(1.1, s => s
        .Add(Air.Whoosh(0.8, 2401, 400, 3500, 1.2, peakAt: 0.55), gain: 0.8)
        .Add(Air.Whoosh(0.7, 2402, 900, 7000, 2.0, peakAt: 0.6), at: 0.05, gain: 0.25)
        .Add(Glitter.Sparkles(0.7, 16, 2500, 7000, 2403, climb: 0.8), at: 0.1, gain: 0.25)
        .Room(0.45, 0.3));

    /// <summary>A medal's bell on E5, a celesta E6 glinting off it and a few sparkles settling.</summary>
    public static SoundRecipe GetMedal() => new(1.6, s => s
        .Add(Struck.Bell(Tone.NoteHz(76), 1.5, ring: 1.5), gain: 0.7)
        .Add(Struck.Celesta(Tone.NoteHz(88), 1.0, ring: 0.8), at: 0.02, gain: 0.2)
        .Add(Glitter.Sparkles(0.5, 8, 3500, 7000, 2501, climb: -0.5), at: 0.08, gain: 0.15)
        .Room(0.6, 0.4));

    /// <summary>Celesta notes one after another, each left ringing.</summary>
    internal static Signal Arpeggio(IReadOnlyList<int> notes, double spacing, double ring)
    {
        var arpeggio = new Signal(spacing * notes.Count + ring * 1.2);
        for (var k = 0; k < notes.Count; k++)
            arpeggio.Add(Struck.Celesta(Tone.NoteHz(notes[k]), ring * 1.2, ring), at: spacing * k, gain: 1 - 0.05 * k);
        return arpeggio;
    }

    /// <summary>A brass-like note: a soft saw with a touch of vibrato, its low-pass flaring open at the attack and closing as the note settles.</summary>
    private static Signal Brass(int note, double seconds)
    {
        var hz = Tone.NoteHz(note);
        var vibrato = new Curve(t => hz * (1 + 0.003 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t / 0.2)));
        var flare = Envelope.Strike(0.02, 0.5).Times(3200).Plus(900);
        return Tone.SoftSaw(vibrato, seconds + 0.15)
            .LowPass(flare)
            .Shape(Envelope.Adsr(0.012, 0.1, 0.7, seconds, 0.15));
    }
}
