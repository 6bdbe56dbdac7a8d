using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Platform.Rendering;

namespace BattingDuel.Match;

/// <summary>A breakable window: a ball of either side that enters it breaks it, is removed and resolves its lane.</summary>
public sealed class Target : Component
{
    public PitchingHandler pitcher = null!;
    public Material green = null!;
    public ObjectTemplate[] brokenWindow = [];
    public bool destroyed;

    protected override void OnTriggerContact(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (tag == BallTags.Player)
        {
            SpawnBrokenWindow();
            var gm = GameManager.Instance!;
            gm.movePlayerBall = false;
            gm.playerBallMovePoints.Clear();
            gm.ppos = 0;
            pitcher.playerCooldown = true;
            Destroy(other.SceneObject);
            destroyed = true;
            SceneObject.Get<ShapeRenderer>()!.Material = green;
            gm.AssignScore(0);
            gm.TurnOffReticle();
            gm.FloatingScoreEffectPlayer(this);
        }
        else if (tag == BallTags.Computer)
        {
            SpawnBrokenWindow();
            var gm = GameManager.Instance!;
            gm.moveAIBall = false;
            gm.AIBallMovePoints.Clear();
            gm.apos = 0;
            pitcher.AICooldown = true;
            Destroy(other.SceneObject);
            gm.AssignScore(1);
            gm.FloatingScoreEffectAI(this);
        }
    }

    private void SpawnBrokenWindow()
    {
        // A target without a broken-window template still takes the ball; it just shows no glass.
        if (brokenWindow.Length == 0)
        {
            return;
        }

        var index = Random.Range(0, brokenWindow.Length);
        Spawn(brokenWindow[index], Transform.Position, Transform.Rotation);
    }
}
