using Puckway.Engine.Core;

namespace Puckway.Engine.Collision;

/// <summary>A collision volume on an object.</summary>
public abstract class Collider : Component
{
}
