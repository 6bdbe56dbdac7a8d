using BattingDuel.Match;
using BattingDuel.Platform.Animation;
using BattingDuel.Platform.Input;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

[Collection(GameSingletons.Name)]
public sealed class PlayerBatterTests
{
    // Scripted input by frame at 60 frames a second: E<n> the key E goes down, D<n> a finger goes down and
    // stays, U<n> it is lifted. A swing registers 12 frames (0.2 s) after its input; the cooldown of 0.6 s
    // (36 frames) ends in the routines of frame 48, after that frame's input test, so frame 49 swings again.
    [Theory]
    [InlineData("E0", new[] { 12 })]
    [InlineData("D0", new[] { 12 })]
    [InlineData("D0 U100", new[] { 12 })]
    [InlineData("E0 D0", new[] { 12 })]
    [InlineData("E0 E6", new[] { 12 })]
    [InlineData("E0 E11", new[] { 12 })]
    [InlineData("E0 E30", new[] { 12 })]
    [InlineData("E0 E48", new[] { 12 })]
    [InlineData("E0 E49", new[] { 12, 61 })]
    [InlineData("D0 U5 D60", new[] { 12, 72 })]
    [InlineData("D0 U5 D20 U25 D70", new[] { 12, 82 })]
    public void The_player_swings_on_a_new_touch_or_the_key_E_and_drops_input_until_ready_again(string script, int[] registeredAt)
    {
        var rig = new Batting();
        var inputs = script.Split(' ').Select(s => (Kind: s[0], Frame: int.Parse(s[1..]))).ToList();
        var registered = new List<int>();
        for (var frame = 0; frame < 150; frame++)
        {
            foreach (var (kind, at) in inputs)
            {
                if (at == frame)
                {
                    Act(rig.Host.Input, kind);
                }
            }

            // A clock inside the hit window that moves every frame, so that each registered swing leaves its mark.
            rig.Gm.ballFlyTime = 1.25f + (frame * 1e-4f);
            var before = rig.Gm.hitTime;
            rig.Host.Step();
            if (rig.Gm.hitTime != before)
            {
                registered.Add(frame);
            }
        }

        Assert.Equal(registeredAt, registered);
        Assert.Equal(registeredAt.Length, rig.Animator.TriggerCount("Hit"));
    }

    private static void Act(ManualInput input, char kind)
    {
        switch (kind)
        {
            case 'E':
                input.PressKey(Key.E);
                break;
            case 'D':
                input.PointerDown();
                break;
            default:
                input.PointerUp();
                break;
        }
    }

    /// <summary>The human batter beside an offstage controller, with the match scene's cooldown of 0.6 s.</summary>
    private sealed class Batting
    {
        public Batting()
        {
            var rig = new OffstageController((e, gm) =>
            {
                var o = e.CreateObject("Player");
                Animator = o.Add<Animator>();
                var player = o.Add<Player>();
                player.gm = gm;
                player.swingCooldown = 0.6f;
            });
            Host = rig.Host;
            Gm = rig.Gm;
        }

        public TestHost Host { get; }

        public GameManager Gm { get; }

        public Animator Animator { get; private set; } = null!;
    }
}
