using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Game.Player;

/// <summary>Keeps its object turned like a camera: the one set, or the main camera once found.</summary>
public sealed class AlignToView : Behaviour
{
    public Camera? AlignToCamera;

    protected override void Update()
    {
        if (AlignToCamera == null)
        {
            AlignToCamera = Camera.Main;
        }

        if (AlignToCamera is not null && AlignToCamera != null)
        {
            Transform.Rotation = AlignToCamera.Transform.Rotation;
        }
    }
}
