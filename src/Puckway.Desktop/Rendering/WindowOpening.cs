namespace Puckway.Desktop.Rendering;

/// <summary>A window on its way (<see cref="DesktopWindow.BeginOpening"/>): its fonts rasterising while the caller settles its size.</summary>
internal sealed record WindowOpening(Task<(UiFont.Prepared Regular, UiFont.Prepared Bold)> Fonts);
