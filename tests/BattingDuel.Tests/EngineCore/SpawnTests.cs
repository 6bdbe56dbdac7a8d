/*
 * Covers making objects from templates: when a copy gets its calls, where its references point,
 * how it is placed under a parent, and whether hidden parts stay hidden. A test describes a
 * template through a build action on its root, spawns it, and inspects the copy or the journal.
 * The last test checks that making and removing objects moves the engine's counter of structural
 * changes.
 */
using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.EngineCore;

public sealed class SpawnTests
{
    /// <summary>Holds one reference into its own template and one to something outside it.</summary>
    private sealed class Holder : Component
    {
        public SceneObject? Part;
        public SceneObject? Outside;
    }

    [Fact]
    public void A_spawn_runs_creation_and_enable_calls_inside_it_and_the_first_frame_call_at_the_next_pass()
    {
        var rig = new Rig();
        var spawner = rig.Probe("spawner");
        Vector3? seenAtCreation = null;
        var template = new ObjectTemplate("copy", root =>
        {
            var copy = root.Add(new Probe(rig.Journal, "copy"));
            // Set after Add, yet it still catches the creation call, because that call waits until
            // the template is built. By then the copy must already be at its given position.
            copy.WhenCreated = () => seenAtCreation = copy.Transform.Position;
        });
        rig.Step();
        spawner.WhenFrame = () =>
        {
            // Clears itself, or the second step would spawn another copy.
            spawner.WhenFrame = null;
            rig.Journal.Add("spawn begins");
            rig.Engine.Spawn(template, new Vector3(1, 2, 3), Quaternion.Identity);
            rig.Journal.Add("spawn ends");
        };
        rig.Journal.Clear();

        rig.Step();
        // The copy gets no per-frame or after-frame call in the frame that spawned it; those start
        // after its first-frame call in the next.
        Assert.Equal(["spawner.frame", "spawn begins", "copy.create", "copy.enable", "spawn ends", "spawner.after"], rig.Journal.Take());
        Assert.Equal(new Vector3(1, 2, 3), seenAtCreation);

        rig.Step();
        Assert.Equal(["copy.first", "spawner.frame", "copy.frame", "spawner.after", "copy.after"], rig.Journal.Entries);
    }

    [Fact]
    public void References_inside_a_template_point_into_each_copy_and_references_outside_stay()
    {
        var rig = new Rig();
        var outside = rig.Engine.CreateObject("outside");
        var template = new ObjectTemplate<Holder>("holder", root =>
        {
            var holder = root.Add<Holder>();
            holder.Part = rig.Engine.CreateObject("part", root);
            holder.Outside = outside;
            return holder;
        });

        var first = rig.Engine.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var second = rig.Engine.Spawn(template, Vector3.Zero, Quaternion.Identity);

        Assert.NotSame(first, second);
        Assert.Same(first.SceneObject, first.Part!.Parent);
        // A reference left pointing at the first copy's part would give the first holder's object
        // as parent here.
        Assert.Same(second.SceneObject, second.Part!.Parent);
        Assert.Same(outside, first.Outside);
        Assert.Same(outside, second.Outside);
    }

    [Fact]
    public void A_copy_spawned_under_a_parent_keeps_the_given_world_position_and_rotation_and_its_templates_local_scale()
    {
        var rig = new Rig();
        var parent = rig.Engine.CreateObject("canvas");
        // The parent is moved, turned and scaled unevenly, so a position or rotation wrongly taken
        // as local would end up somewhere else in the world.
        parent.Transform.Position = new Vector3(10, 0, -4);
        parent.Transform.Rotation = Transform.Euler(0, 90, 30);
        parent.Transform.LocalScale = new Vector3(2, 3, 4);
        var template = new ObjectTemplate("text", root => root.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f));
        var rotation = Transform.Euler(10, 20, 0);

        var copy = rig.Engine.Spawn(template, new Vector3(1, 2, 3), rotation, parent);

        Assert.Same(parent, copy.Parent);
        // Compared with a tolerance, because going through the parent's transform and back can
        // round.
        Near.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Near.Equal(rotation, copy.Transform.Rotation);
        // The scale is not adjusted for the parent: 0.5 stays 0.5 and is not divided by the
        // parent's 2 to give 0.25.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), copy.Transform.LocalScale);
    }

    [Fact]
    public void A_hidden_part_of_a_template_stays_hidden_in_the_copy_and_gets_its_creation_call_but_no_enable_call()
    {
        var rig = new Rig();
        var template = new ObjectTemplate("window", root =>
        {
            root.Add(new Probe(rig.Journal, "root"));
            var shard = rig.Engine.CreateObject("shard", root);
            // Hidden before its probe is added, so no enable call can come from the build itself.
            shard.SetActive(false);
            shard.Add(new Probe(rig.Journal, "shard"));
        });

        var copy = rig.Engine.Spawn(template, Vector3.Zero, Quaternion.Identity);

        Assert.False(copy.Children[0].ActiveSelf);
        Assert.Equal(["root.create", "root.enable", "shard.create"], rig.Journal.Entries);
    }

    [Fact]
    public void Every_way_of_making_or_removing_an_object_counts_as_a_structural_change_for_the_frame_meters()
    {
        // No scene is started and no frame is stepped, so the counter has to move at the moment of
        // the change.
        var engine = new TestHost().Engine;
        var template = new ObjectTemplate("copy", _ => { });
        List<(string Change, Action Make)> changes =
        [
            ("a plain object, as a dialog is built", () => engine.CreateObject("dialog")),
            ("a spawn", () => engine.Spawn(template, Vector3.Zero, Quaternion.Identity)),
            ("a destruction", () => engine.Destroy(engine.CreateObject("gone"))),
        ];

        foreach (var (change, make) in changes)
        {
            var before = engine.StructuralChanges;
            make();
            // Asks only that the counter grew, not by how much; the text names the change that
            // failed.
            Assert.True(engine.StructuralChanges > before, change);
        }
    }
}
