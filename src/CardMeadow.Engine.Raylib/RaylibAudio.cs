using Raylib_cs;

namespace CardMeadow.Engine.Raylib;

/// <summary>
/// Plays clips through Raylib's audio device. A clip is converted once to 16-bit PCM; overlapping plays of the
/// same clip use sound aliases (up to <see cref="VoicesPerClip"/>, then the oldest play is cut). Without a sound
/// device (servers, CI) nothing is loaded and every call is a silent no-op.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    public const int VoicesPerClip = 6;

    private readonly Dictionary<int, ClipVoices> _voices = [];
    private readonly List<ClipVoices> _clips = [];
    private int _nextVoice;
    private bool _disposed;

    /// <summary>Opens the sound device; without one, Raylib's complaints go to the log as information and the caller says it once.</summary>
    public RaylibAudio()
    {
        AlsaMessages.Silence();
        RaylibLog.Quiet = true;
        try
        {
            Rl.InitAudioDevice();
        }
        finally
        {
            RaylibLog.Quiet = false;
        }
        IsAvailable = Rl.IsAudioDeviceReady();
    }

    public bool IsAvailable { get; }

    public int Play(AudioClip clip, float volume)
    {
        if (!IsAvailable || _disposed) return 0;
        var voices = VoicesOf(clip);
        if (voices is null) return 0;

        var slot = voices.Pool.Choose(i => Rl.IsSoundPlaying(voices.Sounds[i]));
        if (slot == voices.Sounds.Count) voices.Sounds.Add(Rl.LoadSoundAlias(voices.Sounds[0]));
        var sound = voices.Sounds[slot];
        Rl.StopSound(sound);
        Rl.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Rl.PlaySound(sound);

        var voice = ++_nextVoice;
        _voices.Remove(voices.Pool.Assign(slot, voice));
        _voices[voice] = voices;
        return voice;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var voices)) return;
        var slot = voices.Pool.SlotOf(voice);
        if (slot >= 0) Rl.StopSound(voices.Sounds[slot]);
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var voices)) return false;
        var slot = voices.Pool.SlotOf(voice);
        if (slot >= 0 && Rl.IsSoundPlaying(voices.Sounds[slot])) return true;
        _voices.Remove(voice);
        return false;
    }

    public void StopAll()
    {
        foreach (var clip in _clips)
            foreach (var sound in clip.Sounds)
                Rl.StopSound(sound);
        _voices.Clear();
    }

    /// <summary>Unloads every sound (aliases before the sounds they share) and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsAvailable) return;
        foreach (var clip in _clips)
        {
            for (var i = clip.Sounds.Count - 1; i > 0; i--) Rl.UnloadSoundAlias(clip.Sounds[i]);
            Rl.UnloadSound(clip.Sounds[0]);
            clip.Clip.Native = null;
        }
        _clips.Clear();
        _voices.Clear();
        Rl.CloseAudioDevice();
    }

    private ClipVoices? VoicesOf(AudioClip clip)
    {
        if (clip.Native is ClipVoices known) return known;
        var samples = clip.Samples;
        if (samples.Length == 0 || clip.SampleRate <= 0) return null;
        var sound = Load(Pcm16.FromFloat(samples), clip.SampleRate);
        if (!Rl.IsSoundValid(sound)) return null;
        var voices = new ClipVoices(clip, new VoicePool(VoicesPerClip), [sound]);
        clip.Native = voices;
        _clips.Add(voices);
        return voices;
    }

    private static unsafe Sound Load(short[] pcm, int sampleRate)
    {
        fixed (short* data = pcm)
        {
            // The sound keeps its own copy in the device's format, so the pinned samples may go afterwards.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Rl.LoadSoundFromWave(wave);
        }
    }

    private sealed record ClipVoices(AudioClip Clip, VoicePool Pool, List<Sound> Sounds);
}
