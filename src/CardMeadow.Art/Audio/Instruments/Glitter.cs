namespace CardMeadow.Art.Audio;

/// <summary>
/// Sparkles: many tiny, high, bell-like pings scattered in time, the sound of glitter and glints.
/// Each ping is tuned to the C major pentatonic, so glitter never clashes with the chords under it.
/// </summary>
public static class Glitter
{
    private static readonly int[] PentatonicPitchClasses = [0, 2, 4, 7, 9];

    /// <summary>
    /// <paramref name="count"/> pings spread over <paramref name="seconds"/>. A positive
    /// <paramref name="climb"/> lets later pings sit higher (a rising sweep), a negative one lower,
    /// zero scatters them over the whole band; the pings also thin out towards the end.
    /// </summary>
    public static Signal Sparkles(double seconds, int count, double lowHz, double highHz, ulong seed, double climb = 0, double ring = 0.12)
    {
        var random = new SeededRandom(seed);
        var signal = new Signal(seconds + ring);
        for (var k = 0; k < count; k++)
        {
            var place = (k + random.Range(0, 1)) / count;
            var at = seconds * place;
            var spread = random.NextDouble();
            var direction = climb >= 0 ? place : 1 - place;
            var position = Math.Abs(climb) * direction + (1 - Math.Abs(climb)) * spread;
            var hz = Tuned(lowHz * Math.Pow(highHz / lowHz, position));
            var level = random.Range(0.45, 1) * (1 - 0.5 * place);
            var ping = Struck.Modes(hz, ring * 1.5, 0.001, new(1, 1, ring), new(2.76, 0.2, ring * 0.3));
            signal.Add(ping, at, level);
        }
        return signal;
    }

    /// <summary>The pentatonic note at or just above the semitone nearest to a frequency.</summary>
    private static double Tuned(double hz)
    {
        var note = (int)Math.Round(69 + 12 * Math.Log2(hz / 440));
        while (!PentatonicPitchClasses.Contains(((note % 12) + 12) % 12)) note++;
        return Tone.NoteHz(note);
    }
}
