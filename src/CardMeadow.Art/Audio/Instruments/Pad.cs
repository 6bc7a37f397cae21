namespace CardMeadow.Art.Audio;

/// <summary>Sustained chords: soft-edged voices, each doubled a few cents apart so the chord breathes.</summary>
public static class Pad
{
    private const double DetuneCents = 5;

    /// <summary>The notes (MIDI numbers) together under one swell, through a low-pass that opens as the chord grows.</summary>
    public static Signal Chord(IReadOnlyList<int> notes, Waveform wave, double attack, double hold, double release, double brightness = 2500)
    {
        var seconds = attack + hold + release;
        var chord = new Signal(seconds);
        foreach (var note in notes)
        {
            var hz = Tone.NoteHz(note);
            var spread = Math.Pow(2, DetuneCents / 1200);
            // The low-pass below leaves nothing of harmonics past twice its corner.
            chord.Add(Tone.Of(wave, hz * spread, seconds, brightness * 2), gain: 0.5 / notes.Count);
            chord.Add(Tone.Of(wave, hz / spread, seconds, brightness * 2), gain: 0.5 / notes.Count);
        }
        return chord
            .LowPass(Curve.Glide(brightness * 0.35, brightness, attack))
            .Shape(Envelope.Swell(attack, hold, release));
    }
}
