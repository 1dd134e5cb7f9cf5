using Puckway.Engine.Core;

namespace Puckway.Game.UI;

/// <summary>The common base of the popup screens.</summary>
public abstract class UIScreen : Behaviour
{
}
