/*
 * Tests integers against two bounds; with Min above Max nothing passes.
 */
namespace Puckway.Framework.Utilities;

public struct IntRange(int min, int max)
{
    public int Min = min;
    public int Max = max;

    /// <summary>Both ends included.</summary>
    public readonly bool In(int v) => Min <= v && v <= Max;
}
