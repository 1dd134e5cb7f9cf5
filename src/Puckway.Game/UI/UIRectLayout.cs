using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Framework.Utilities;

namespace Puckway.Game.UI;

/// <summary>Keeps a full-width top panel clear of a phone's notch by lowering its top edge.</summary>
public sealed class UIRectLayout : Behaviour
{
    public const float NotchHeight = 44f;

    protected override void Awake()
    {
        if (!DeviceUtil.IsIphoneXDevice() || Transform is not RectTransform rect || rect.AnchorMax.X != 1f)
        {
            return;
        }

        rect.OffsetMax = new Vector2(rect.OffsetMax.X, rect.OffsetMax.Y - NotchHeight);
    }
}
