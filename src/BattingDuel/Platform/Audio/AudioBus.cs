namespace BattingDuel.Platform.Audio;

/// <summary>Sounds asked for this frame; the desktop host plays them and clears the list, a headless run only counts them.</summary>
public sealed class AudioBus
{
    private readonly List<AudioClip> pending = [];

    public IReadOnlyList<AudioClip> Pending => pending;

    public long TotalPlayed { get; private set; }

    public void Play(AudioClip clip)
    {
        pending.Add(clip);
        TotalPlayed++;
    }

    /// <summary>Called by the host after it has played the pending sounds, and by the engine at the end of each frame.</summary>
    public void Clear() => pending.Clear();
}
