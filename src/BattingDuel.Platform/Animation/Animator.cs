using System.Numerics;
using System.Runtime.InteropServices;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Animation;

/// <summary>
/// Plays clips on named triggers. Setting a trigger starts every clip added under that name from its beginning
/// (a clip already playing restarts); a name with no clips does nothing. Clips run on scaled frame time in the
/// per-frame call, and when one ends its target is put back in the rest pose it had when the clip started.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<Playback> playbacks = [];
    private readonly Dictionary<string, int> triggerCounts = new(StringComparer.Ordinal);

    /// <summary>Writes a debug line at every trigger, so that a log shows when the animation was asked for.</summary>
    public bool LogTriggers;

    /// <summary>Plays <paramref name="clip"/> whenever <paramref name="trigger"/> is set; several clips may share a trigger.</summary>
    public void AddClip(string trigger, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        ArgumentNullException.ThrowIfNull(clip);
        playbacks.Add(new Playback(trigger, clip));
    }

    public void SetTrigger(string name)
    {
        if (!IsLive)
        {
            return;
        }

        CollectionsMarshal.GetValueRefOrAddDefault(triggerCounts, name, out _)++;
        if (LogTriggers)
        {
            Log.Debug($"{SceneObject.Name}: trigger \"{name}\".");
        }

        foreach (var playback in playbacks)
        {
            if (playback.Trigger == name)
            {
                Start(playback);
            }
        }
    }

    /// <summary>How often this trigger was set, whether or not any clip answers it.</summary>
    public int TriggerCount(string name) => triggerCounts.GetValueOrDefault(name);

    /// <summary>True while a clip of this trigger is playing.</summary>
    public bool IsPlaying(string trigger)
    {
        foreach (var playback in playbacks)
        {
            if (playback.Playing && playback.Trigger == trigger)
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnFrame()
    {
        var dt = FrameTime;
        foreach (var playback in playbacks)
        {
            if (!playback.Playing)
            {
                continue;
            }

            playback.Elapsed += dt;
            var target = playback.Clip.Target;
            if (playback.Elapsed >= playback.Clip.Length)
            {
                playback.Playing = false;
                target.LocalRotation = playback.RestRotation;
                target.LocalPosition = playback.RestPosition;
                continue;
            }

            playback.Clip.Sample(playback.Elapsed, out var rotation, out var offset);
            target.LocalRotation = Quaternion.Normalize(playback.RestRotation * Transform.Euler(rotation));
            target.LocalPosition = playback.RestPosition + offset;
        }
    }

    private void Start(Playback playback)
    {
        // The rest pose comes from a clip already moving the target (this one, on a re-trigger), never from a mid-swing pose.
        var target = playback.Clip.Target;
        var moving = FindPlayingOn(target);
        playback.RestRotation = moving?.RestRotation ?? target.LocalRotation;
        playback.RestPosition = moving?.RestPosition ?? target.LocalPosition;
        playback.Playing = true;
        playback.Elapsed = 0f;
    }

    private Playback? FindPlayingOn(Transform target)
    {
        foreach (var other in playbacks)
        {
            if (other.Playing && other.Clip.Target == target)
            {
                return other;
            }
        }

        return null;
    }

    private sealed class Playback(string trigger, AnimationClip clip)
    {
        public string Trigger { get; } = trigger;

        public AnimationClip Clip { get; } = clip;

        public bool Playing { get; set; }

        public float Elapsed { get; set; }

        public Quaternion RestRotation { get; set; }

        public Vector3 RestPosition { get; set; }
    }
}
