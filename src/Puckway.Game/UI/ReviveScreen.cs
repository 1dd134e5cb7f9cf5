using Puckway.Engine.Core;

namespace Puckway.Game.UI;

/// <summary>A separate revive screen; the revive offer lives on the fail screen, so nothing creates this one.</summary>
public sealed class ReviveScreen : Behaviour
{
}
