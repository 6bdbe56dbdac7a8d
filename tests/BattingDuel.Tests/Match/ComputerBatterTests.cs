using BattingDuel.Frontend;
using BattingDuel.Match;
using BattingDuel.Platform.Animation;
using BattingDuel.Platform.Engine;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

[Collection(GameSingletons.Name)]
public sealed class ComputerBatterTests
{
    public enum Outcome
    {
        AtOnce,
        PastDecisionTime,
        QuarterSecond,
    }

    /// <summary>The odds by round: the highest draw that swings at once (-1: never), and the highest that waits until past 1.1 s.</summary>
    private static readonly (int? Round, int AtOnceUpTo, int PastDecisionUpTo)[] Odds =
    [
        (1, 49, 94),
        (2, 29, 89),
        (3, 24, 84),
        (4, 19, 79),
        (5, -1, 69),
        (6, -1, 59),
        (7, -1, 59),
        (8, -1, 49),
        (9, -1, 39),
        (null, 49, 94),
        (0, 49, 94),
        (-1, 49, 94),
        (-30, 49, 94),
        (10, 49, 94),
        (11, 49, 94),
        (250, 49, 94),
    ];

    /// <summary>Every round with the draws at both edges of each of its outcomes.</summary>
    public static TheoryData<int?, int, Outcome> Decisions
    {
        get
        {
            var data = new TheoryData<int?, int, Outcome>();
            foreach (var (round, atOnce, pastDecision) in Odds)
            {
                foreach (var r in new SortedSet<int> { 0, atOnce, atOnce + 1, pastDecision, pastDecision + 1, 99 })
                {
                    if (r is >= 0 and <= 99)
                    {
                        var outcome = r <= atOnce ? Outcome.AtOnce : r <= pastDecision ? Outcome.PastDecisionTime : Outcome.QuarterSecond;
                        data.Add(round, r, outcome);
                    }
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Decisions))]
    public void The_computer_draws_its_swing_by_round_and_it_lands_as_a_miss_a_good_or_a_perfect_hit(int? round, int draw, Outcome outcome)
    {
        var rig = new Batter();
        if (round is { } d)
        {
            rig.Host.Preferences.SetInt(PreferenceKeys.Difficulty, d);
        }

        rig.Host.Engine.Random.Reseed(SeedWhoseFirstDrawIs(draw));
        var (swungAt, hitTime) = rig.PlayPitch();

        // The swing animation starts when the decision is carried out; the swing registers 0.1 s later.
        var (startsAfter, startsBy) = outcome switch
        {
            Outcome.AtOnce => (1.0f, 1.0f + (1.5f * Batter.Frame)),
            Outcome.PastDecisionTime => (1.1f, 1.1f + (1.5f * Batter.Frame)),
            _ => (1.25f, 1.25f + (2.5f * Batter.Frame)),
        };
        Assert.InRange(swungAt, startsAfter, startsBy);
        Assert.Equal(1, rig.Host.Engine.Random.Draws);
        switch (outcome)
        {
            case Outcome.AtOnce:
                Assert.Equal(0f, hitTime);
                break;
            case Outcome.PastDecisionTime:
                Assert.InRange(hitTime, 1.2001f, 1.3499f);
                break;
            default:
                Assert.InRange(hitTime, 1.3501f, 1.3999f);
                break;
        }
    }

    [Fact]
    public void The_computer_decides_and_swings_once_per_pitch_and_never_before_the_first()
    {
        var rig = new Batter();
        rig.Host.Steps(60, Batter.Frame);
        Assert.Equal(0, rig.Animator.TriggerCount("Hit"));

        for (var pitch = 1; pitch <= 3; pitch++)
        {
            rig.PlayPitch();
            Assert.Equal(pitch, rig.Animator.TriggerCount("Hit"));
            Assert.Equal(pitch, rig.Host.Engine.Random.Draws);
        }
    }

    private static ulong SeedWhoseFirstDrawIs(int r)
    {
        for (var seed = 0UL; ; seed++)
        {
            if (new GameRandom(seed).Range(0, 100) == r)
            {
                return seed;
            }
        }
    }

    /// <summary>The computer batter beside an offstage controller whose flight clock the test runs at 60 frames a second.</summary>
    private sealed class Batter
    {
        public const float Frame = 1f / 60f;

        public Batter()
        {
            var rig = new OffstageController((e, gm) =>
            {
                var o = e.CreateObject("AI Player");
                Animator = o.Add<Animator>();
                Computer = o.Add<AIPlayer>();
                Computer.gm = gm;
                Computer.swingCooldown = 0.6f;
            });
            Host = rig.Host;
            Gm = rig.Gm;
        }

        public TestHost Host { get; }

        public GameManager Gm { get; }

        public AIPlayer Computer { get; private set; } = null!;

        public Animator Animator { get; private set; } = null!;

        /// <summary>
        /// A release, then two seconds of the flight clock as the pitch cycle would run it. Returns the flight
        /// time at which the swing started, and the controller's hit time (0 when the swing missed).
        /// </summary>
        public (float SwungAt, float HitTime) PlayPitch()
        {
            Computer.canSwing = true;
            Gm.hitTime = 0f;
            var swings = Animator.TriggerCount("Hit");
            var swungAt = float.NaN;
            for (var frame = 0; frame <= 120; frame++)
            {
                Gm.ballFlyTime = frame * Frame;
                Host.Step(Frame);
                if (float.IsNaN(swungAt) && Animator.TriggerCount("Hit") > swings)
                {
                    swungAt = Gm.ballFlyTime;
                }
            }

            return (swungAt, Gm.hitTime);
        }
    }
}
