/*
 * Compares vectors by the distance between them, not component by component, so one tolerance,
 * inclusive and 1e-4 by default, bounds the whole error.
 */
using System.Numerics;

namespace Puckway.Engine.Tests.Collision;

public static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
