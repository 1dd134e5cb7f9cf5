namespace Puckway.Engine.Input;

/// <summary>Queued device input, dispatched at the start of each frame.</summary>
public static class InputSystem
{
    internal static void Reset()
    {
    }

    internal static void Dispatch()
    {
    }
}
