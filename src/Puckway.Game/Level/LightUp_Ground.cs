using Puckway.Engine.Core;

namespace Puckway.Game.Level;

/// <summary>Marks the trigger volume of a final room that lights the room when the runner enters it.</summary>
public sealed class LightUp_Ground : Behaviour
{
}
