/*
 * Checks how a sound source hands its clip to the engine's audio bus. Play counts the call and
 * posts clip and volume, which stay pending for the host to read until the end of the frame clears
 * them. The remaining tests cover a source without a clip, a destroyed source and volumes out of
 * range.
 */
using BattingDuel.Platform.Audio;
using BattingDuel.Platform.Engine;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Audio;

public sealed class SoundSourceTests
{
    private sealed class PlaysEveryFrame : Component
    {
        /// <summary>
        /// Must be set before the first frame, since OnFrame uses it without a null check.
        /// </summary>
        public SoundSource? Source;

        protected override void OnFrame() => Source!.Play();
    }

    [Fact]
    public void A_sound_played_in_the_frame_waits_for_the_host_until_the_end_of_the_frame()
    {
        SoundSource? source = null;
        var host = new TestHost().WithScene("S", e =>
        {
            var o = e.CreateObject("player");
            source = o.Add(new SoundSource { Clip = ProceduralClips.BatContact, Volume = 0.5f });
            o.Add(new PlaysEveryFrame { Source = source });
        }).Start();
        var audio = host.Engine.Audio;

        // Update and EndFrame are called separately to look at the pending lists between them,
        // where a host would read them.
        host.Engine.Update(TestHost.Frame60);
        Assert.Equal([ProceduralClips.BatContact], audio.Pending);
        Assert.Equal([0.5f], audio.PendingVolumes);

        host.Engine.EndFrame();
        Assert.Empty(audio.Pending);
        Assert.Empty(audio.PendingVolumes);
        Assert.Equal(1, source!.PlayCount);
    }

    [Fact]
    public void A_source_without_a_clip_is_counted_and_posts_nothing()
    {
        var host = new TestHost();
        var source = host.Engine.CreateObject("o").Add<SoundSource>();

        source.Play();

        // The call is counted even though nothing reaches the bus.
        Assert.Equal(1, source.PlayCount);
        Assert.Empty(host.Engine.Audio.Pending);
        Assert.Equal(0, host.Engine.Audio.TotalPlayed);
    }

    [Fact]
    public void A_destroyed_source_stays_silent()
    {
        var host = new TestHost();
        var source = host.Engine.CreateObject("o").Add(new SoundSource { Clip = ProceduralClips.BatContact });

        // No frame runs between the destruction and Play, so the source must fall silent at once.
        host.Engine.Destroy(source.SceneObject);
        source.Play();

        Assert.Equal(0, source.PlayCount);
        Assert.Empty(host.Engine.Audio.Pending);
    }

    /// <summary>
    /// Volumes are clamped, not refused: -1 is still posted, as 0, and 3 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void Volumes_reach_the_host_within_zero_to_one(float asked, float posted)
    {
        var bus = new AudioBus();

        bus.Play(ProceduralClips.BatContact, asked);

        Assert.Equal([posted], bus.PendingVolumes);
    }
}
