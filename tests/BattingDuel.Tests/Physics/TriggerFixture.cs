using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Physics;

/// <summary>Records the trigger-contact calls its object gets.</summary>
internal sealed class ContactLog : Component
{
    public List<Collider> Entered { get; } = [];

    protected override void OnTriggerContact(Collider other) => Entered.Add(other);
}

/// <summary>Moves its object by a fixed offset in every per-frame call.</summary>
internal sealed class Mover : Component
{
    public Vector3 PerFrame;

    protected override void OnFrame() => Transform.Position += PerFrame;
}

/// <summary>
/// A box trigger volume at the origin, 1 × 1 wide and 0.5 deep along z, and a small kinematic ball
/// (radius 0.1) that starts well in front of it at z = -3.
/// </summary>
internal sealed class TriggerFixture
{
    public const float Step = 0.02f;

    public TriggerFixture(bool ballHasBody = true, Action<Engine, TriggerFixture>? more = null)
    {
        Host = new TestHost().WithScene("S", e =>
        {
            Volume = e.CreateObject("volume");
            VolumeCollider = Volume.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 1f, 0.5f) });
            VolumeLog = Volume.Add<ContactLog>();

            Ball = e.CreateObject("ball");
            Ball.Transform.Position = Away;
            BallCollider = Ball.Add(new SphereCollider { Radius = 0.1f });
            if (ballHasBody)
            {
                BallBody = Ball.Add(new Rigidbody { IsKinematic = true });
            }

            BallLog = Ball.Add<ContactLog>();
            more?.Invoke(e, this);
        }).Start();
    }

    public static Vector3 Away => new(0f, 0f, -3f);

    public TestHost Host { get; }

    public SceneObject Volume { get; private set; } = null!;

    public BoxCollider VolumeCollider { get; private set; } = null!;

    public ContactLog VolumeLog { get; private set; } = null!;

    public SceneObject Ball { get; private set; } = null!;

    public SphereCollider BallCollider { get; private set; } = null!;

    public Rigidbody? BallBody { get; private set; }

    public ContactLog BallLog { get; private set; } = null!;

    /// <summary>Puts the ball at a place and runs one frame with one physics step.</summary>
    public void MoveBall(Vector3 position)
    {
        Ball.Transform.Position = position;
        Host.Step(Step);
    }

    public void MoveBallIn() => MoveBall(Vector3.Zero);

    public void MoveBallOut() => MoveBall(Away);
}
