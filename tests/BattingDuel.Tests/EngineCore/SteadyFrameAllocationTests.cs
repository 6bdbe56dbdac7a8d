/*
 * Measures the managed memory that a settled scene allocates per frame and requires it to be zero.
 * The scene mixes idle, per-frame and after-frame components, an inactive object and a Waiter
 * whose routines stay pending. The start-up frames are stepped before the first reading, so that
 * only steady frames lie between the two readings. The closing assertions show that the waits were
 * pending and the routine was running.
 */
using System.Collections;
using BattingDuel.Platform.Engine;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.EngineCore;

[Collection(AllocationMeasurements.Name)]
public sealed class SteadyFrameAllocationTests
{
    private sealed class Idle : Component
    {
    }

    private sealed class Ticker : Component
    {
        public int Frames;

        protected override void OnFrame() => Frames++;
    }

    private sealed class Late : Component
    {
        public int Frames;

        protected override void OnAfterFrame() => Frames++;
    }

    /// <summary>Waits on every kind of wait that a quiet match holds at once.</summary>
    private sealed class Waiter : Component
    {
        public bool Ready;
        public int Resumes;

        protected override void OnFirstFrame()
        {
            // A million seconds outlasts the 120 steps, so these waits are checked but do not
            // finish while memory is measured.
            StartRoutine(Forever(new WaitForSeconds(1e6f)));
            StartRoutine(Forever(new WaitForRealSeconds(1e6f)));
            StartRoutine(Forever(new WaitUntil(() => Ready)));
            StartRoutine(EveryFrame());
            CallLater(() => Ready = true, 1e6f);
        }

        private static IEnumerator Forever(Wait wait)
        {
            yield return wait;
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                Resumes++;
            }
        }
    }

    [Fact]
    public void A_steady_frame_allocates_no_managed_memory()
    {
        var host = new TestHost().WithScene("Busy", e =>
        {
            for (var i = 0; i < 100; i++)
            {
                e.CreateObject("idle").Add<Idle>();
                e.CreateObject("ticker").Add<Ticker>();
                e.CreateObject("late").Add<Late>();
            }

            var hiddenScreen = e.CreateObject("hidden screen");
            hiddenScreen.SetActive(false);
            hiddenScreen.Add<Ticker>();
            e.CreateObject("waiter").Add<Waiter>();
        }).Start();
        host.Steps(20);

        // The counter covers this thread alone, so allocations by tests on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Steps(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(4, host.Engine.Routines.WaitingCount);
        // Of the 20 + 100 steps the first only brings EveryFrame to its first yield; the other 119
        // resume it once each.
        Assert.Equal(119, host.Engine.Find("waiter")!.Get<Waiter>()!.Resumes);
    }
}
