/*
 * Weighs the managed memory of physics steps in a crowded scene where a ball enters a trigger
 * volume again and again. A warm-up run comes first, then a measured run of the same movement. The
 * contact count at the end proves that the measured steps really reported entries, so a zero
 * result cannot come from an idle scene.
 */
using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Physics;

[Collection(AllocationMeasurements.Name)]
public sealed class PhysicsAllocationTests
{
    private sealed class ContactCount : Component
    {
        public int Count;

        protected override void OnTriggerContact(Collider other) => Count++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_steady_step_with_entries_allocates_nothing(bool volumesHaveBodies)
    {
        SceneObject? ball = null;
        ContactCount? counter = null;
        var host = new TestHost().WithScene("S", e =>
        {
            for (var i = 0; i < 40; i++)
            {
                var window = e.CreateObject("window");
                window.Transform.Position = new Vector3((i % 8) - 4f, i / 8, 10f);
                window.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(0.8f, 0.8f, 0.2f) });
                var count = window.Add<ContactCount>();
                // Keeps the counter of the first window, at (-4, 0, 10), the one the ball crosses.
                counter ??= count;
                if (volumesHaveBodies)
                {
                    window.Add(new Rigidbody { IsKinematic = true });
                }
            }

            // Too large for the grid of the search.
            var wall = e.CreateObject("wall");
            wall.Transform.Position = new Vector3(0f, 0f, 14f);
            wall.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(30f, 12f, 0.5f) });

            ball = e.CreateObject("ball");
            ball.Add(new Rigidbody { IsKinematic = true });
            ball.Add(new SphereCollider { Radius = 0.1f });
            for (var i = 0; i < 3; i++)
            {
                var piece = e.CreateObject("piece");
                piece.Transform.Position = new Vector3(i, 2f, 10f);
                piece.Add(new Rigidbody { InertiaTensor = new Vector3(1f, 2f, 3f), AngularVelocity = Vector3.One });
                piece.Add(new BoxCollider { Size = new Vector3(0.2f) });
            }
        }).Start();
        host.Step();
        var physics = host.Engine.Physics;

        // The ball swings through the first window and back, so pairs come and go in every step; the first
        // step only places it.
        void Run(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                // The window spans z = 9.9 to 10.1, so both ends lie clear of it and each later
                // step is a new entry.
                ball!.Transform.Position = new Vector3(-4f, 0f, i % 2 == 0 ? 9f : 11f);
                physics.Step(TriggerFixture.Step);
            }
        }

        // The even count ends at z = 11, so the next run, starting at 9, crosses at once.
        Run(50);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 50 + 200 steps, less the first, which only places the ball.
        Assert.Equal(249, counter!.Count);
    }
}
