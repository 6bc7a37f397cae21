using CardMeadow.Art.Audio;

namespace CardMeadow.Bench;

/// <summary>Writes every game sound as a WAV file into a folder, to be listened to outside the game.</summary>
public static class SoundExportCommand
{
    public const string Name = "sounds";

    public static int Run(IReadOnlyList<string> args)
    {
        if (args.Count != 1)
        {
            Console.Error.WriteLine($"usage: {Name} <output folder>");
            return 2;
        }
        var folder = Directory.CreateDirectory(args[0]).FullName;
        foreach (var clip in new SoundLibrary().All)
        {
            var path = Path.Combine(folder, clip.Name + ".wav");
            WaveFile.Write(path, clip.Samples, clip.SampleRate);
            Console.WriteLine($"{clip.Name,-24} {clip.Length,5:0.00} s  {path}");
        }
        return 0;
    }
}
