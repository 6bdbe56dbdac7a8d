using BattingDuel.Platform.Engine;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Storage;

/// <summary>The engine on the real file store: what a frame writes is on disk after it, and shutdown flushes.</summary>
public sealed class EngineFileStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_value_written_in_a_frame_is_on_disk_at_its_end_and_the_last_one_at_shutdown()
    {
        var host = new TestHost(preferences: folder.Open()).WithScene("S", e => e.CreateObject("o").Add<FrameCounter>()).Start();

        host.Step();
        Assert.Equal(1, folder.SavedInt("frames"));
        host.Steps(2);
        Assert.Equal(3, folder.SavedInt("frames"));

        // A frame cut short before its end (the window closed in it) is saved by the shutdown.
        host.Engine.Update(TestHost.Frame60);
        Assert.Equal(3, folder.SavedInt("frames"));
        host.Engine.Shutdown();
        Assert.Equal(4, folder.SavedInt("frames"));
        Assert.Equal(4, folder.Open().GetInt("frames"));
    }

    private sealed class FrameCounter : Component
    {
        protected override void OnFrame() => Engine.Preferences.SetInt("frames", Engine.Preferences.GetInt("frames") + 1);
    }
}
