/*
 * Checks the lookup of an object by tag: the match is exact, dead and inactive objects are passed
 * over, and of several candidates the earliest created wins.
 */
using BattingDuel.Platform.Engine;

namespace BattingDuel.Tests.EngineCore;

public sealed class FindWithTagTests
{
    [Fact]
    public void Find_by_tag_answers_the_first_live_active_object_with_exactly_that_tag_in_creation_order()
    {
        var rig = new Rig();
        var destroyed = Tagged(rig, "Ball");
        var hidden = Tagged(rig, "Ball");
        // Its own flag stays on; hiding its parent is what rules it out.
        var underHiddenParent = Tagged(rig, "Ball", Tagged(rig, "Untagged"));
        var first = Tagged(rig, "Ball");
        var second = Tagged(rig, "Ball");
        Tagged(rig, "AIBall");
        rig.Engine.Destroy(destroyed);
        hidden.SetActive(false);
        underHiddenParent.Parent!.SetActive(false);

        Assert.Same(first, rig.Engine.FindWithTag("Ball"));
        // Case counts, so "ball" finds nothing.
        Assert.Null(rig.Engine.FindWithTag("ball"));
        Assert.Null(rig.Engine.FindWithTag("Bat"));

        rig.Engine.Destroy(first);
        Assert.Same(second, rig.Engine.FindWithTag("Ball"));
        // Shown again, it comes before "second" because creation order counts, not the time of
        // showing.
        hidden.SetActive(true);
        Assert.Same(hidden, rig.Engine.FindWithTag("Ball"));
    }

    private static SceneObject Tagged(Rig rig, string tag, SceneObject? parent = null)
    {
        var o = rig.Engine.CreateObject(tag, parent);
        o.Tag = tag;
        return o;
    }
}
