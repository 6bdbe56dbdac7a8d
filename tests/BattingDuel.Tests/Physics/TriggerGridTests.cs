/*
 * Builds 300 random colliders, moves a third of them between two physics steps, and compares the
 * pair list of TriggerGrid with one made by trying each collider against each other one.
 * FullSearch serves as the reference: it applies the pairing rules directly, and both lists hold
 * pairs of positions in the same collider list, so they can be compared element by element, order
 * included. The seed alone decides the scene, so a failing case can be repeated by its number.
 */
using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Physics;

/// <summary>
/// The grid against the search it stands in for (every volume against every collider) on crowded scenes of
/// spheres and turned boxes of many sizes, some moving, in clusters: the same pairs, in the same order.
/// </summary>
public sealed class TriggerGridTests
{
    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 40)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_grid_finds_the_pairs_of_the_full_search_in_its_order(int seed)
    {
        var random = new GameRandom((ulong)seed);
        var colliders = new List<Collider>();
        var host = new TestHost().WithScene("S", e =>
        {
            // Clusters of five, far apart, so the pairs fall in many cells.
            var cluster = Vector3.Zero;
            for (var i = 0; i < 300; i++)
            {
                if (i % 5 == 0)
                {
                    cluster = new Vector3(Spread(random, 60f), Spread(random, 60f), Spread(random, 60f));
                }

                colliders.Add(RandomCollider(e, random, i, cluster));
            }
        }).Start();
        host.Step(TriggerFixture.Step);
        // Moved between the two steps, so this third has a path to cover in the second step while
        // the other colliders stay where they were.
        foreach (var c in colliders.Where((_, i) => i % 3 == 0))
        {
            c.Transform.Position += new Vector3(Spread(random, 3f), Spread(random, 3f), Spread(random, 3f));
        }

        host.Step(TriggerFixture.Step);
        List<long> pairs = [];
        new TriggerGrid(pairs).Find(colliders);

        Assert.Equal(FullSearch(colliders), pairs);
        // Equal lists prove little if they are nearly empty, so the scene must also give more than
        // 300 pairs.
        Assert.True(pairs.Count > 300);
    }

    private static Collider RandomCollider(Engine e, GameRandom random, int i, Vector3 cluster)
    {
        var o = e.CreateObject("c" + i);
        o.Transform.Position = cluster + new Vector3(Spread(random, 1f), Spread(random, 1f), Spread(random, 1f));
        o.Transform.Rotation = Transform.Euler(Spread(random, 180f), Spread(random, 180f), Spread(random, 180f));

        // Mostly small, a few as large as a wall.
        var size = random.Range(0, 20) == 0 ? 20f + (20f * random.Range(0f, 1f)) : 0.1f + (1.5f * random.Range(0f, 1f));
        Collider collider = random.Range(0, 2) == 0
            ? o.Add(new SphereCollider { Radius = size / 2f })
            : o.Add(new BoxCollider { Size = new Vector3(size, size * random.Range(0f, 1f), size * random.Range(0f, 1f)) });
        collider.IsTrigger = random.Range(0, 10) < 7;
        if (random.Range(0, 2) == 0)
        {
            o.Add(new Rigidbody { IsKinematic = true });
        }

        return collider;
    }

    private static float Spread(GameRandom random, float half) => random.Range(-half, half);

    private static List<long> FullSearch(List<Collider> colliders)
    {
        var pairs = new List<long>();
        // Pairs are ordered: two triggers that meet give both (i, j) and (j, i). The outer loop
        // runs over the volume, so the list is sorted by volume first and then by the other
        // collider.
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = 0; j < colliders.Count; j++)
            {
                var (volume, other) = (colliders[i], colliders[j]);
                // The object comparison also rules out i == j, and one body on either side is
                // enough.
                if (volume.IsTrigger
                    && volume.SceneObject != other.SceneObject
                    && (volume.HasBody || other.HasBody)
                    && TriggerSweep.MayMeet(volume, other))
                {
                    pairs.Add(TriggerBroadPhase.Pair(i, j));
                }
            }
        }

        return pairs;
    }
}
