namespace Puckway.Engine.UI;

/// <summary>Canvases and the pointer routing of the UI.</summary>
internal static class UISystem
{
    internal static void Reset()
    {
    }
}
