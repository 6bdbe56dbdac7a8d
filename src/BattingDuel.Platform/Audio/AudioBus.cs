namespace BattingDuel.Platform.Audio;

/// <summary>Sounds asked for this frame; the desktop host plays them and clears the list, a headless run only counts them.</summary>
public sealed class AudioBus
{
    private readonly List<AudioClip> pending = [];
    private readonly List<float> pendingVolumes = [];

    public IReadOnlyList<AudioClip> Pending => pending;

    /// <summary>The volume of each pending sound, index for index with <see cref="Pending"/>.</summary>
    public IReadOnlyList<float> PendingVolumes => pendingVolumes;

    public long TotalPlayed { get; private set; }

    public void Play(AudioClip clip) => Play(clip, 1f);

    /// <summary>Asks for the clip at a volume from 0 (silent) to 1 (as made).</summary>
    public void Play(AudioClip clip, float volume)
    {
        pending.Add(clip);
        pendingVolumes.Add(Math.Clamp(volume, 0f, 1f));
        TotalPlayed++;
    }

    /// <summary>Called by the host after it has played the pending sounds, and by the engine at the end of each frame.</summary>
    public void Clear()
    {
        pending.Clear();
        pendingVolumes.Clear();
    }
}
