using Puckway.Desktop.Input;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// A window on its way (<see cref="DesktopWindow.BeginOpening"/>): its fonts rasterising and the
/// GLFW functions of its pointer hook being found while the caller settles its size.
/// </summary>
internal sealed record WindowOpening(Task<(UiFont.Prepared Regular, UiFont.Prepared Bold)> Fonts, Task<(GlfwFunctions? Functions, string? Failure)> Glfw);
