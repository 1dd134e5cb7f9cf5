namespace Puckway.Engine.Collision;

/// <summary>Ray casts and trigger contacts.</summary>
public static class Physics
{
    internal static void Reset()
    {
    }

    /// <summary>One fixed step: sync moved colliders, then report trigger enter/stay/exit.</summary>
    internal static void Step()
    {
    }
}
