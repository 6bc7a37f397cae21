namespace CardMeadow.Art.Audio;

/// <summary>
/// How to make one sound: its length, known before any synthesis so a clip can be listed without
/// being made, and a drawing step into a silent signal of that length.
/// </summary>
/// <param name="TrimDecibels">A deliberate offset from the set's loudness, for sounds heard many times in a row.</param>
internal sealed record SoundRecipe(double Seconds, Action<Signal> Draw, double TrimDecibels = 0);
