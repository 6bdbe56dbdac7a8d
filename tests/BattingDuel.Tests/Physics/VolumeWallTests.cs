using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Physics;

/// <summary>
/// A wall of 7 × 5 window volumes (0.8 wide, 1 apart, round the origin) and a large volume behind it, crossed by
/// one ball in one step: whether the search tries each volume against the few colliders with a body (volumes
/// without bodies) or lays its grid (volumes with bodies), it finds every entry, once each, in path order and,
/// for entries at the same moment, in the volumes' creation order.
/// </summary>
public sealed class VolumeWallTests
{
    public static TheoryData<float, float, float, float, float, bool, string> Passes => new()
    {
        // A small ball through the corner window, below and left of the origin.
        { 0.1f, -3f, -2f, -1f, 1f, false, "w-3,-2" },
        { 0.1f, -3f, -2f, -1f, 1f, true, "w-3,-2" },

        // A ball wider than a window, on the corner of four: all four at the same moment.
        { 0.6f, 0.5f, 0.5f, -1f, 1f, false, "w0,0 w1,0 w0,1 w1,1" },
        { 0.6f, 0.5f, 0.5f, -1f, 1f, true, "w0,0 w1,0 w0,1 w1,1" },

        // Through a window and on into the wall behind.
        { 0.1f, 2f, 1f, -1f, 4f, false, "w2,1 back" },
        { 0.1f, 2f, 1f, -1f, 4f, true, "w2,1 back" },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void A_ball_through_the_wall_enters_what_it_crosses_once(
        float radius, float x, float y, float fromZ, float toZ, bool volumesHaveBodies, string expected)
    {
        var journal = Pass(radius, new Vector3(x, y, fromZ), new Vector3(x, y, toZ), volumesHaveBodies);

        Assert.Equal(expected, string.Join(' ', journal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ball_larger_than_the_wall_enters_every_window_at_once_and_then_the_wall_behind(bool volumesHaveBodies)
    {
        var journal = Pass(40f, new Vector3(0f, 0f, -50f), new Vector3(0f, 0f, 50f), volumesHaveBodies);

        var windows = from row in Enumerable.Range(-2, 5) from column in Enumerable.Range(-3, 7) select $"w{column},{row}";
        Assert.Equal([.. windows, "back"], journal);
    }

    [Fact]
    public void Entries_at_the_same_moment_come_in_the_volumes_creation_order_whatever_their_size()
    {
        List<string> journal = [];
        SceneObject ball = null!;
        var host = new TestHost().WithScene("S", e =>
        {
            Volume(e, journal, "front", Vector3.Zero, new Vector3(30f, 12f, 0.2f), body: false);
            Volume(e, journal, "window", Vector3.Zero, new Vector3(0.8f, 0.8f, 0.2f), body: false);
            ball = e.CreateObject("ball");
            ball.Transform.Position = new Vector3(0f, 0f, -1f);
            ball.Add(new SphereCollider { Radius = 0.1f });
            ball.Add(new Rigidbody { IsKinematic = true });
            Volume(e, journal, "back", Vector3.Zero, new Vector3(0.8f, 0.8f, 0.2f), body: false);

            // Far-off windows with bodies: the search lays its grid, and the front is large beside the common size.
            for (var i = 0; i < 30; i++)
            {
                Volume(e, journal, "far", new Vector3(i, 50f, 0f), new Vector3(0.8f, 0.8f, 0.2f), body: true);
            }
        }).Start();
        host.Step(TriggerFixture.Step);

        ball.Transform.Position = new Vector3(0f, 0f, 1f);
        host.Step(TriggerFixture.Step);

        Assert.Equal(["front", "window", "back"], journal);
    }

    [Fact]
    public void Two_large_volumes_with_bodies_that_meet_hear_of_each_other_once()
    {
        List<string> journal = [];
        var host = new TestHost().WithScene("S", e =>
        {
            Volume(e, journal, "left", new Vector3(-10f, 0f, 0f), new Vector3(30f, 30f, 1f), body: true);
            Volume(e, journal, "right", new Vector3(10f, 0f, 0f), new Vector3(30f, 30f, 1f), body: true);
            for (var i = 0; i < 20; i++)
            {
                Volume(e, journal, "small" + i, new Vector3(i * 2f, 40f, 0f), new Vector3(0.5f), body: true);
            }
        }).Start();

        host.Steps(3, TriggerFixture.Step);

        Assert.Equal(["left", "right"], journal);
    }

    private static List<string> Pass(float radius, Vector3 from, Vector3 to, bool volumesHaveBodies)
    {
        List<string> journal = [];
        SceneObject ball = null!;
        var host = new TestHost().WithScene("S", e =>
        {
            for (var row = -2; row <= 2; row++)
            {
                for (var column = -3; column <= 3; column++)
                {
                    Volume(e, journal, $"w{column},{row}", new Vector3(column, row, 0f), new Vector3(0.8f, 0.8f, 0.2f), volumesHaveBodies);
                }
            }

            Volume(e, journal, "back", new Vector3(0f, 0f, 3f), new Vector3(30f, 12f, 0.5f), volumesHaveBodies);

            ball = e.CreateObject("ball");
            ball.Transform.Position = from;
            ball.Add(new SphereCollider { Radius = radius });
            ball.Add(new Rigidbody { IsKinematic = true });
        }).Start();
        host.Step(TriggerFixture.Step);
        Assert.Empty(journal);

        ball.Transform.Position = to;
        host.Step(TriggerFixture.Step);
        return journal;
    }

    private static void Volume(Engine e, List<string> journal, string name, Vector3 position, Vector3 size, bool body)
    {
        var volume = e.CreateObject(name);
        volume.Transform.Position = position;
        volume.Add(new BoxCollider { IsTrigger = true, Size = size });
        volume.Add(new NameJournal { Journal = journal });
        if (body)
        {
            volume.Add(new Rigidbody { IsKinematic = true });
        }
    }

    /// <summary>Writes its object's name for every entry into the volume.</summary>
    private sealed class NameJournal : Component
    {
        public List<string> Journal { get; init; } = null!;

        protected override void OnTriggerContact(Collider other) => Journal.Add(SceneObject.Name);
    }
}
