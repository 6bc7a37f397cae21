using CardMeadow.Engine;
using CardMeadow.Art;
using CardMeadow.Art.Audio;

namespace CardMeadow.Art.Tests.Audio;

/// <summary>One library whose clips are all synthesised once and shared by the tests that read them.</summary>
public sealed class RenderedLibrary
{
    private readonly Dictionary<string, AudioClip> _clips;

    public RenderedLibrary()
    {
        Library = new SoundLibrary();
        _clips = Library.All.ToDictionary(c => c.Name);
        foreach (var clip in _clips.Values) _ = clip.Samples;
    }

    public SoundLibrary Library { get; }

    public AudioClip this[string name] => _clips[name];

    /// <summary>Every clip name, listed without synthesising anything.</summary>
    public static TheoryData<string> Names => [.. new SoundLibrary().All.Select(c => c.Name)];

    internal static SoundLevel LevelOf(string name) => name.Split('.')[0] switch
    {
        "Basic" => SoundLevel.Interface,
        "Card" => SoundLevel.Card,
        _ => SoundLevel.Reward,
    };

    internal static SoundRecipe RecipeOf(string name)
    {
        var (family, sound) = (name.Split('.')[0], name.Split('.')[1]);
        return family switch
        {
            "Basic" => InterfaceSounds.Recipe(Enum.Parse<BasicSound>(sound)),
            "Card" => CardTableSounds.Recipe(Enum.Parse<CardSound>(sound)),
            _ => EffectSounds.Recipe(Enum.Parse<EffectSound>(sound)),
        };
    }
}
