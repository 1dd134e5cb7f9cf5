using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Framework.Animation;

/// <summary>Hides the object's mesh on its first frame; the object stays active.</summary>
public sealed class HideAtStart : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is MeshRenderer r)
        {
            r.Enabled = false;
        }
    }
}
