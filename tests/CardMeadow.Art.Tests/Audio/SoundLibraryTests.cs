using CardMeadow.Art;
using CardMeadow.Art.Audio;

namespace CardMeadow.Art.Tests.Audio;

public sealed class SoundLibraryTests(RenderedLibrary rendered) : IClassFixture<RenderedLibrary>
{
    private const int SamplesPerMillisecond = SoundLibrary.SampleRate / 1000;

    public static TheoryData<string> Names => RenderedLibrary.Names;

    public static TheoryData<Enum, string> EveryValue =>
    [
        .. Enum.GetValues<BasicSound>().Select(v => ((Enum)v, $"Basic.{v}")),
        .. Enum.GetValues<CardSound>().Select(v => ((Enum)v, $"Card.{v}")),
        .. Enum.GetValues<EffectSound>().Select(v => ((Enum)v, $"Effect.{v}")),
    ];

    [Theory]
    [MemberData(nameof(EveryValue))]
    public void Every_enumeration_value_has_its_own_clip(Enum sound, string name)
    {
        var clip = sound switch
        {
            BasicSound b => rendered.Library.Get(b),
            CardSound c => rendered.Library.Get(c),
            _ => rendered.Library.Get((EffectSound)sound),
        };

        Assert.Equal(name, clip.Name);
        Assert.Equal(44_100, clip.SampleRate);
        Assert.Equal(clip.Length, clip.Samples.Length / (float)clip.SampleRate, 3);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Lengths_suit_the_kind_of_sound(string name)
    {
        var (shortest, longest) = name switch
        {
            "Card.DealCards" => (0.6, 0.8),
            _ when name.StartsWith("Effect.") => (0.1, 2.0),
            _ => (0.05, 0.4),
        };

        Assert.InRange(Math.Round(rendered[name].Length, 3), shortest, longest);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Samples_are_finite_and_peak_near_the_ceiling_of_their_family(string name)
    {
        var samples = rendered[name].Samples;
        var ceiling = RenderedLibrary.LevelOf(name).CeilingDecibels;

        Assert.All(samples, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= 1));
        Assert.InRange(Decibels.FromGain(SoundProbe.PeakOf(samples)), ceiling - 9, ceiling + 0.05);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sound_meets_its_loudness_unless_its_peaks_reach_the_ceiling_first(string name)
    {
        var samples = rendered[name].Samples;
        var level = RenderedLibrary.LevelOf(name);
        var target = level.LoudnessDecibels + RenderedLibrary.RecipeOf(name).TrimDecibels;
        var loudness = Loudness.Measure(SoundProbe.ToSignal(samples));
        var peakLimited = Decibels.FromGain(SoundProbe.PeakOf(samples)) > level.CeilingDecibels - 0.5;

        Assert.InRange(loudness, peakLimited ? target - 6 : target - 1, target + 1);
    }

    [Fact]
    public void Card_sounds_sit_under_the_rewards()
    {
        double MedianLoudness(string family)
        {
            var levels = rendered.Library.All.Where(c => c.Name.StartsWith(family))
                .Select(c => Loudness.Measure(SoundProbe.ToSignal(c.Samples))).Order().ToArray();
            return levels[levels.Length / 2];
        }

        Assert.True(MedianLoudness("Card.") < MedianLoudness("Effect.") - 2);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void There_is_no_offset_from_zero(string name)
    {
        var samples = rendered[name].Samples;

        Assert.InRange(samples.Average(s => (double)s), -1e-4, 1e-4);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clips_open_and_close_in_silence(string name)
    {
        var samples = rendered[name].Samples;
        var peak = SoundProbe.PeakOf(samples);

        Assert.InRange(SoundProbe.PeakOf(samples.AsSpan(0, SamplesPerMillisecond / 2)), 0, 0.1 * peak);
        Assert.InRange(SoundProbe.PeakOf(samples.AsSpan(samples.Length - 5 * SamplesPerMillisecond)), 0, 0.01 * peak);
    }

    [Fact]
    public void Synthesis_gives_the_same_samples_every_time()
    {
        foreach (var clip in new SoundLibrary().All) Assert.Equal(rendered[clip.Name].Samples, clip.Samples);
    }

    [Fact]
    public void A_clip_is_made_only_when_its_samples_are_asked_for()
    {
        var library = new SoundLibrary();
        var listed = library.All.Sum(c => c.Length);

        Assert.True(listed > 0);
        Assert.Equal(0, library.RenderedCount);

        _ = library.Get(CardSound.Move).Samples;
        _ = library.Get(CardSound.Move).Samples;
        Assert.Equal(1, library.RenderedCount);
    }
}
