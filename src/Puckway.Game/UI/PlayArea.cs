using Puckway.Engine.Core;

namespace Puckway.Game.UI;

/// <summary>
/// The band of the screen the HUD leaves to the board: below its top rows (buttons, coins, the
/// level and score), above its bottom row (the hint, the skip button and the banner). The camera
/// frames the runner inside it, so no part of the HUD sits on the cells being played.
/// </summary>
public static class PlayArea
{
    /// <summary>Canvas units the HUD takes at the top of the screen.</summary>
    public const float TopUnits = 300f;

    /// <summary>Canvas units the HUD's bottom row and the banner under it take at the bottom.</summary>
    public const float BottomUnits = 330f;

    /// <summary>The free band's bottom and top, as shares of the screen's height from its bottom edge.</summary>
    public static (float Bottom, float Top) Band()
    {
        // The UI canvas fits the whole 720 x 1280 reference on screen.
        float pixelsPerUnit = MathF.Min(Screen.Width / UiLook.ReferenceWidth, Screen.Height / UiLook.ReferenceHeight);
        float height = Math.Max(1, Screen.Height);
        return (BottomUnits * pixelsPerUnit / height, 1f - (TopUnits * pixelsPerUnit / height));
    }
}
