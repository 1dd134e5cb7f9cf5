using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Framework.Animation;

/// <summary>Hides the object's mesh and deactivates the object on its first frame.</summary>
public sealed class DisableAtStart : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is MeshRenderer r)
        {
            r.Enabled = false;
        }

        GameObject.SetActive(false);
    }
}
