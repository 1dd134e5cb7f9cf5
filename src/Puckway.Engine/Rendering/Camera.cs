using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>A perspective camera that the host draws the world through.</summary>
public sealed class Camera : Component
{
}
