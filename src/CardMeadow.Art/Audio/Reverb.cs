namespace CardMeadow.Art.Audio;

/// <summary>
/// A small room made of damped feedback combs feeding all-pass diffusers, no impulse response
/// needed. It adds the short warm tail that keeps dry synthetic tones from sounding clinical.
/// </summary>
public static class Reverb
{
    // Mutually prime delays (samples at 44.1 kHz) so the combs' echoes never line up into a flutter.
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassDelays = [556, 441, 341, 225];
    private const double AllPassFeedback = 0.5;
    private const double TailGain = 0.05;

    /// <param name="size">0..1: how long the tail rings (0.5 is a living room).</param>
    /// <param name="wet">How much tail is added to the dry sound.</param>
    /// <param name="damping">0..1: how quickly the tail loses its highs, as soft furnishings would.</param>
    public static Signal Room(this Signal signal, double size, double wet, double damping = 0.4)
    {
        var scale = signal.SampleRate / 44_100.0 * 0.7;
        var feedback = 0.7 + 0.28 * Math.Clamp(size, 0, 1);
        var tail = new double[signal.Length];
        foreach (var delay in CombDelays) AddComb(signal, tail, Math.Max(1, (int)(delay * scale)), feedback, damping);
        foreach (var delay in AllPassDelays) AllPass(tail, Math.Max(1, (int)(delay * scale)));
        var gain = wet * TailGain;
        for (var i = 0; i < signal.Length; i++) signal[i] += gain * tail[i];
        return signal;
    }

    private static void AddComb(Signal input, double[] output, int delay, double feedback, double damping)
    {
        var line = new double[delay];
        var filtered = 0.0;
        for (var i = 0; i < input.Length; i++)
        {
            var j = i % delay;
            var delayed = line[j];
            output[i] += delayed;
            filtered = delayed * (1 - damping) + filtered * damping;
            line[j] = input[i] + filtered * feedback;
        }
    }

    private static void AllPass(double[] buffer, int delay)
    {
        var line = new double[delay];
        for (var i = 0; i < buffer.Length; i++)
        {
            var j = i % delay;
            var delayed = line[j];
            line[j] = buffer[i] + delayed * AllPassFeedback;
            buffer[i] = delayed - buffer[i];
        }
    }
}
