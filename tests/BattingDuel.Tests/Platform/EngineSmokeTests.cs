/*
 * Loads a one-object scene and steps it three frames, checking that a component added during the
 * scene build gets exactly one OnFrame call for each.
 */
using BattingDuel.Platform.Engine;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Platform;

public sealed class EngineSmokeTests
{
    private sealed class Counter : Component
    {
        public int Frames;

        protected override void OnFrame() => Frames++;
    }

    [Fact]
    public void A_loaded_scene_gets_per_frame_calls()
    {
        Counter? counter = null;
        var host = new TestHost().WithScene("S", e => counter = e.CreateObject("o").Add<Counter>()).Start();
        host.Steps(3);
        Assert.Equal(3, counter!.Frames);
    }
}
