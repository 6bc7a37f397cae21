using CardMeadow.Engine;

namespace CardMeadow.Art.Audio;

/// <summary>
/// Every sound of the game, synthesised by our own code. Clips are listed at once but their
/// samples are made only when first asked for, so a host that never plays sound never pays for them.
/// </summary>
public sealed class SoundLibrary
{
    public const int SampleRate = Signal.DefaultSampleRate;

    private readonly AudioClip[] _basic;
    private readonly AudioClip[] _card;
    private readonly AudioClip[] _effect;

    public SoundLibrary()
    {
        _basic = Clips<BasicSound>("Basic", SoundLevel.Interface, InterfaceSounds.Recipe);
        _card = Clips<CardSound>("Card", SoundLevel.Card, CardTableSounds.Recipe);
        _effect = Clips<EffectSound>("Effect", SoundLevel.Reward, EffectSounds.Recipe);
    }

    public AudioClip Get(BasicSound sound) => _basic[(int)sound];

    public AudioClip Get(CardSound sound) => _card[(int)sound];

    public AudioClip Get(EffectSound sound) => _effect[(int)sound];

    /// <summary>Every clip: the basic, card and effect sounds, each family in enumeration order.</summary>
    public IEnumerable<AudioClip> All => [.. _basic, .. _card, .. _effect];

    private int _renderedCount;

    /// <summary>How many clips have been synthesised so far.</summary>
    internal int RenderedCount => _renderedCount;

    private AudioClip[] Clips<T>(string family, SoundLevel level, Func<T, SoundRecipe> recipeOf) where T : struct, Enum =>
        [.. Enum.GetValues<T>().Select(sound =>
        {
            var recipe = recipeOf(sound);
            return new AudioClip($"{family}.{sound}", SampleRate, () => Render(recipe, level), (float)recipe.Seconds);
        })];

    private float[] Render(SoundRecipe recipe, SoundLevel level)
    {
        Interlocked.Increment(ref _renderedCount);
        var canvas = new Signal(recipe.Seconds, SampleRate);
        recipe.Draw(canvas);
        return Mastering.Finish(canvas, level.LoudnessDecibels + recipe.TrimDecibels, level.CeilingDecibels);
    }
}
