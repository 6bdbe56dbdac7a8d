using System.Numerics;

namespace BattingDuel.Match;

/// <summary>The ballistic arc that rises <c>h</c> above its start and comes down onto the aim point under gravity <c>g</c> (negative pulls down).</summary>
internal static class LaunchArc
{
    public static Ball.LaunchData Calculate(Vector3 start, Vector3 aim, float h, float g)
    {
        var dy = aim.Y - start.Y;
        var displacement = new Vector3(aim.X - start.X, 0f, aim.Z - start.Z);
        var timeUp = MathF.Sqrt(-2f * h / g);
        var timeDown = MathF.Sqrt(2f * (dy - h) / g);
        var time = timeUp + timeDown;
        var velocityUp = MathF.Sqrt(-2f * g * h);
        var sign = g < 0f ? -1f : 1f;
        var initialVelocity = (displacement / time) + (Vector3.UnitY * velocityUp * -sign);
        return new Ball.LaunchData(initialVelocity, time);
    }
}
