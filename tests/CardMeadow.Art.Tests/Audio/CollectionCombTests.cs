using CardMeadow.Art;
using CardMeadow.Art.Audio;

namespace CardMeadow.Art.Tests.Audio;

public sealed class CollectionCombTests(RenderedLibrary rendered) : IClassFixture<RenderedLibrary>
{
    [Fact]
    public void Successive_foundation_placements_climb_in_pitch()
    {
        var pitches = Enumerable.Range(0, 10)
            .Select(k => Fundamental(rendered.Library.Get(CardSound.CollectionComb1 + k).Samples))
            .ToArray();

        Assert.All(pitches.Zip(pitches.Skip(1)), pair => Assert.True(pair.Second > pair.First * 1.05, $"{pair.First:0} Hz then {pair.Second:0} Hz"));
        Assert.True(pitches[^1] > 3 * pitches[0], "the ten steps span more than an octave and a half");
    }

    /// <summary>The strongest frequency of the note's first 90 ms, where a struck bar's fundamental leads.</summary>
    private static double Fundamental(float[] samples)
    {
        var signal = SoundProbe.ToSignal(samples);
        var start = (int)(0.005 * signal.SampleRate);
        return SoundProbe.StrongestFrequency(signal.Samples.Slice(start, 4096), signal.SampleRate, 150, 4000);
    }
}
