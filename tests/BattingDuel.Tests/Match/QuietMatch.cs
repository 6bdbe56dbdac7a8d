using System.Numerics;
using BattingDuel.Match;
using BattingDuel.Platform.Engine;
using BattingDuel.Scenes;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

/// <summary>
/// The real match scene on a handheld device that is never touched: the match has started but nothing is
/// pitched, so the flight clock stands still unless the test sets it. The test puts balls on the plates and
/// swings for the batters itself; the computer batter is switched off unless asked for.
/// </summary>
internal sealed class QuietMatch
{
    public QuietMatch(ulong seed = 1, bool computerBats = false, Action<GameManager>? beforeFirstFrame = null, float firstFrame = TestHost.Frame60, Action<TestHost>? beforeStart = null)
    {
        Match = new MatchHost(seed, handheld: true, beforeStart);
        beforeFirstFrame?.Invoke(Gm);
        Host.Step(firstFrame);
        Computer = Gm.pitcher.AIPitcher.aiPlayer;
        Computer.Enabled = computerBats;
    }

    public MatchHost Match { get; }

    public TestHost Host => Match.Host;

    public Engine Engine => Host.Engine;

    public GameManager Gm => Match.Gm;

    public AIPlayer Computer { get; }

    /// <summary>A pitched ball of the side's lane (0 the player's, 1 the computer's), waiting at its batter's plate.</summary>
    public Ball Pitch(int side, string? tag = null)
    {
        var pitcher = side == 0 ? Gm.pitcher.playerPitcher : Gm.pitcher.AIPitcher;
        var copy = Engine.Spawn(pitcher.ball, pitcher.ballThrowPosition.Transform.Position, pitcher.ballThrowPosition.Transform.Rotation);
        copy.Tag = tag ?? TagOf(side);
        var plate = pitcher.ballThrowPosition.Transform.Position;
        copy.Transform.Position = new Vector3(plate.X, plate.Y, MatchSettings.BatterZ);

        // A frame of no time: the ball's first-frame call fetches its line, and nothing moves.
        Host.Step(0f);
        return copy.Get<Ball>()!;
    }

    /// <summary>A swing of the side at this flight time, with a fresh ball in its lane; the struck ball flies on.</summary>
    public Ball Strike(int side, float flyTime)
    {
        var ball = Pitch(side);
        Gm.ballFlyTime = flyTime;
        Gm.Swing(side);
        return ball;
    }

    /// <summary>A swing of the side at this flight time whose ball is then taken away, so the next swing finds a new one.</summary>
    public void SwingAt(int side, float flyTime) => Engine.Destroy(Strike(side, flyTime).SceneObject);

    public static string TagOf(int side) => side == 0 ? "Ball" : "AIBall";
}
