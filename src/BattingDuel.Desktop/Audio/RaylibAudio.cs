using BattingDuel.Platform.Audio;
using BattingDuel.Platform.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Audio;

/// <summary>
/// Every audio call of the host goes through here. After a failed device start Raylib's sound calls touch
/// state that was never set up, so nothing is called unless the device is ready; with no device the game
/// runs silent.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly Log log;

    public RaylibAudio(bool enabled, Log log)
    {
        this.log = log;
        if (!enabled)
        {
            log.Debug("Audio is off (--no-audio).");
            return;
        }

        AlsaErrorSilencer.Install();
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            log.Warning("No audio device could be opened; the game runs silent.");
            return;
        }

        IsReady = true;
    }

    public bool IsReady { get; }

    /// <summary>Plays this frame's sounds; a clip becomes a native sound the first time it is played.</summary>
    public void PlayAll(AudioBus bus)
    {
        if (!IsReady)
        {
            return;
        }

        var clips = bus.Pending;
        var volumes = bus.PendingVolumes;
        for (var i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            if (!sounds.TryGetValue(clip, out var sound))
            {
                sound = Load(clip);
                sounds.Add(clip, sound);
                log.Debug(IsSoundValid(sound)
                    ? $"Sound \"{clip.Name}\" ready ({clip.Length:0.00} s)."
                    : $"Sound \"{clip.Name}\" could not be made; it stays silent.");
            }

            if (IsSoundValid(sound))
            {
                SetSoundVolume(sound, i < volumes.Count ? volumes[i] : 1f);
                PlaySound(sound);
            }
        }
    }

    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }

        foreach (var sound in sounds.Values)
        {
            if (IsSoundValid(sound))
            {
                UnloadSound(sound);
            }
        }

        sounds.Clear();
        CloseAudioDevice();
    }

    /// <summary>Hands the clip's float samples to Raylib as a 32-bit float mono wave; Raylib copies them.</summary>
    private static unsafe Sound Load(AudioClip clip)
    {
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0)
        {
            return default;
        }

        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            return LoadSoundFromWave(wave);
        }
    }
}
