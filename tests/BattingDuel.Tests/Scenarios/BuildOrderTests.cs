/*
 * Registers the game's scenes with a fresh engine and compares the resulting names, in order, with
 * GameScenes.BuildOrder.
 */
using BattingDuel.Platform.Engine;
using BattingDuel.Scenes;

namespace BattingDuel.Tests.Scenarios;

public sealed class BuildOrderTests
{
    [Fact]
    public void The_names_the_host_checks_a_start_scene_against_are_the_registered_build_order()
    {
        var scenes = new Engine().Scenes;
        GameScenes.Register(scenes);

        Assert.Equal(GameScenes.BuildOrder, scenes.BuildOrder.Select(s => s.Name));
    }
}
