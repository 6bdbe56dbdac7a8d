/*
 * Compares vectors by straight-line distance, with the tolerance itself allowed; a NaN distance
 * fails.
 */
using System.Numerics;

namespace BattingDuel.Tests.Physics;

internal static class PhysicsAssert
{
    public static void Close(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
