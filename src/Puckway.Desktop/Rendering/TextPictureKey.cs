using System.Numerics;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// Everything that decides how an outlined text looks on the screen: where it is placed (rlgl's
/// transform), its layout as laid out, face, size, colours (packed RGBA) and outline, and the
/// screen's size, which its picture is cut to.
/// </summary>
internal readonly record struct TextPictureKey(
    Matrix4x4 Transform,
    TextLayout? Layout,
    int LayoutVersion,
    UiFace? Face,
    float Size,
    uint Color,
    float Outline,
    uint OutlineColor,
    int ScreenWidth,
    int ScreenHeight);
