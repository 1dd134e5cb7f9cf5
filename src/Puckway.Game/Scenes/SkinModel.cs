using Puckway.Engine.Core;

namespace Puckway.Game.Scenes;

/// <summary>On the root of a skin's model: the look it was built from, for whoever shows it (the stack's colour, a pedestal).</summary>
public sealed class SkinModel : Behaviour
{
    public SkinLook? Look { get; set; }
}
