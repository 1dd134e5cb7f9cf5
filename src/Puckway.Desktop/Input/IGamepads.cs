namespace Puckway.Desktop.Input;

/// <summary>The pads plugged in, as they are now; the window reads raylib's, a test its own.</summary>
internal interface IGamepads
{
    /// <summary>How many pad slots there are to look at.</summary>
    int Slots { get; }

    bool IsConnected(int pad);

    bool IsDown(int pad, PadButton button);

    /// <summary>The left stick, each axis from -1 to 1: x to the right, y down (as pads report it).</summary>
    System.Numerics.Vector2 LeftStick(int pad);
}
