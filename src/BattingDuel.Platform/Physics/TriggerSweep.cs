using System.Numerics;

namespace BattingDuel.Platform.Physics;

/// <summary>
/// Whether a collider crossed a trigger volume during one step. The collider's centre runs in a straight line
/// from its previous-step centre to its current one, taken relative to the volume (so a moving volume counts
/// too), against the volume grown by the collider's extent. Growing a box by a box or a sphere keeps square
/// corners, so a contact can come a little early near an edge; that is the conservative side.
/// </summary>
internal static class TriggerSweep
{
    /// <summary>
    /// A cheap first test: the spheres that hold each collider over its whole path in this step overlap. The
    /// relative path of the pair lies within the sum of the two, so a false answer rules out a crossing.
    /// </summary>
    public static bool MayMeet(Collider a, Collider b)
    {
        var reach = a.SweepRadius + b.SweepRadius;
        return Vector3.DistanceSquared(a.SweepCentre, b.SweepCentre) <= reach * reach;
    }

    /// <summary>
    /// True when the path touches the grown volume; <paramref name="endsInside"/> tells whether it is still
    /// inside at the end of the step, <paramref name="entryTime"/> the fraction of the step at which it got in.
    /// A collider that stands still inside always hits, so "hit" and "inside" never disagree at rest.
    /// </summary>
    public static bool Crosses(Collider volume, Collider entering, out bool endsInside, out float entryTime)
    {
        var end = entering.WorldCenter;
        var start = entering.PreviousCenter + (volume.WorldCenter - volume.PreviousCenter);

        return volume.IsBox
            ? CrossesBox(volume, entering, start, end, out endsInside, out entryTime)
            : CrossesSphere(volume.WorldCenter, volume.BoundingRadius + entering.BoundingRadius, start, end, out endsInside, out entryTime);
    }

    private static bool CrossesBox(Collider volume, Collider entering, Vector3 start, Vector3 end, out bool endsInside, out float entryTime)
    {
        var toLocal = Quaternion.Conjugate(volume.WorldRotation);
        var p0 = Vector3.Transform(start - volume.WorldCenter, toLocal);
        var p1 = Vector3.Transform(end - volume.WorldCenter, toLocal);
        var half = volume.WorldHalfExtents + ExtentInAxes(entering, toLocal);

        endsInside = MathF.Abs(p1.X) <= half.X && MathF.Abs(p1.Y) <= half.Y && MathF.Abs(p1.Z) <= half.Z;
        var tMin = 0f;
        var tMax = 1f;
        var d = p1 - p0;
        if (Slab(p0.X, d.X, half.X, ref tMin, ref tMax)
            && Slab(p0.Y, d.Y, half.Y, ref tMin, ref tMax)
            && Slab(p0.Z, d.Z, half.Z, ref tMin, ref tMax))
        {
            entryTime = tMin;
            return true;
        }

        entryTime = 1f;
        return endsInside;
    }

    /// <summary>Half extents of the collider's bounding box along the axes that <paramref name="toLocal"/> takes to x, y, z.</summary>
    private static Vector3 ExtentInAxes(Collider c, Quaternion toLocal)
    {
        if (!c.IsBox)
        {
            return c.WorldHalfExtents;
        }

        // Row j of m is the collider's own axis j seen in the volume's axes.
        var m = Matrix4x4.CreateFromQuaternion(toLocal * c.WorldRotation);
        var e = c.WorldHalfExtents;
        return new Vector3(
            (MathF.Abs(m.M11) * e.X) + (MathF.Abs(m.M21) * e.Y) + (MathF.Abs(m.M31) * e.Z),
            (MathF.Abs(m.M12) * e.X) + (MathF.Abs(m.M22) * e.Y) + (MathF.Abs(m.M32) * e.Z),
            (MathF.Abs(m.M13) * e.X) + (MathF.Abs(m.M23) * e.Y) + (MathF.Abs(m.M33) * e.Z));
    }

    private static bool Slab(float p, float d, float half, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-9f)
        {
            return p >= -half && p <= half;
        }

        var t1 = (-half - p) / d;
        var t2 = (half - p) / d;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }

    private static bool CrossesSphere(Vector3 centre, float radius, Vector3 start, Vector3 end, out bool endsInside, out float entryTime)
    {
        var r2 = radius * radius;
        endsInside = Vector3.DistanceSquared(end, centre) <= r2;
        var m = start - centre;
        var c = Vector3.Dot(m, m) - r2;
        if (c <= 0f)
        {
            entryTime = 0f;
            return true;
        }

        var d = end - start;
        var a = Vector3.Dot(d, d);
        var b = Vector3.Dot(m, d);
        var discriminant = (b * b) - (a * c);
        if (a > 1e-12f && b < 0f && discriminant >= 0f)
        {
            var t = (-b - MathF.Sqrt(discriminant)) / a;
            if (t <= 1f)
            {
                entryTime = t;
                return true;
            }
        }

        entryTime = 1f;
        return endsInside;
    }
}
