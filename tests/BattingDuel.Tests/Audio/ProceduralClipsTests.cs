/*
 * Checks the three generated sound clips: their format, length and loudness, that each is cached
 * and can be generated again identically, and that the two glass breaks differ. The tests take
 * clip names from one table and turn a name into either the cached clip or a freshly made one. Two
 * small measures, loudness and sign changes, stand in for listening.
 */
using BattingDuel.Platform.Audio;

namespace BattingDuel.Tests.Audio;

public sealed class ProceduralClipsTests
{
    public static TheoryData<string, float> Clips => new()
    {
        { nameof(ProceduralClips.BatContact), 0.15f },
        { nameof(ProceduralClips.GlassBreakPlayer), 0.6f },
        { nameof(ProceduralClips.GlassBreakComputer), 0.6f },
    };

    /// <summary>
    /// Derived from the table above, so a new row reaches both theories.
    /// </summary>
    public static TheoryData<string> Names => [.. Clips.Select(row => (string)row[0])];

    /// <summary>
    /// Any name without an arm falls to the computer's glass break. A new clip therefore needs an
    /// arm here and in MadeAgain, or the name check fails for it.
    /// </summary>
    private static AudioClip Cached(string name) => name switch
    {
        nameof(ProceduralClips.BatContact) => ProceduralClips.BatContact,
        nameof(ProceduralClips.GlassBreakPlayer) => ProceduralClips.GlassBreakPlayer,
        _ => ProceduralClips.GlassBreakComputer,
    };

    private static AudioClip MadeAgain(string name) => name switch
    {
        nameof(ProceduralClips.BatContact) => ProceduralClips.MakeBatContact(),
        nameof(ProceduralClips.GlassBreakPlayer) => ProceduralClips.MakeGlassBreakPlayer(),
        _ => ProceduralClips.MakeGlassBreakComputer(),
    };

    private static float Rms(float[] samples)
    {
        // Summed in double so that thousands of small squares do not lose precision. An empty
        // array would give NaN.
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Sign changes per second: a rough measure of how bright a sound is.</summary>
    private static float CrossingsPerSecond(AudioClip clip)
    {
        var crossings = 0;
        for (var i = 1; i < clip.Samples.Length; i++)
        {
            // Zero counts as positive, so a step from -0.1 to 0 is a crossing and one from 0.1 to
            // 0 is not.
            if ((clip.Samples[i - 1] < 0f) != (clip.Samples[i] < 0f))
            {
                crossings++;
            }
        }

        return crossings / clip.Length;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_an_audible_mono_clip_of_its_length_within_full_scale(string name, float seconds)
    {
        var clip = Cached(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(seconds, clip.Length, 2);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // The loudest sample sits at 0.9 in either direction, which leaves headroom below full
        // scale.
        Assert.Equal(0.9f, clip.Samples.Max(MathF.Abs), 4);
        Assert.True(Rms(clip.Samples) > 0.02f, "the clip is nearly silent");
        // A clip that stopped away from zero would end in an audible click.
        Assert.Equal(0f, clip.Samples[^1]);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_clip_is_made_once_and_comes_out_the_same_every_time(string name)
    {
        Assert.Same(Cached(name), Cached(name));
        // Samples must match exactly, so any noise in a clip has to come from a repeatable
        // sequence.
        Assert.Equal(Cached(name).Samples, MadeAgain(name).Samples);
    }

    [Fact]
    public void The_two_glass_breaks_sound_different_and_the_players_is_the_brighter()
    {
        var player = ProceduralClips.GlassBreakPlayer;
        var computer = ProceduralClips.GlassBreakComputer;

        // Subtracting sample by sample leaves silence for identical clips, so a loud remainder
        // proves a difference.
        var difference = player.Samples.Zip(computer.Samples, (a, b) => a - b).ToArray();
        Assert.True(Rms(difference) > 0.05f);
        Assert.True(CrossingsPerSecond(player) > 1.3f * CrossingsPerSecond(computer));
    }
}
