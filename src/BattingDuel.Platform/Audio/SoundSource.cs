using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Audio;

/// <summary>Plays one clip on request. An object's sound sources keep their attach order, so the game can pick one by index.</summary>
public sealed class SoundSource : Component
{
    public AudioClip? Clip;

    /// <summary>From 0 (silent) to 1 (as the clip was made).</summary>
    public float Volume = 1f;

    /// <summary>Times <see cref="Play"/> was called on the live source, with or without a clip.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Hands the clip to the host for this frame; a source without a clip makes no sound.</summary>
    public void Play()
    {
        if (!IsLive)
        {
            return;
        }

        PlayCount++;
        if (Clip is not null)
        {
            Engine.Audio.Play(Clip, Volume);
        }
    }
}
