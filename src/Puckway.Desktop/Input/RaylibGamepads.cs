using System.Numerics;
using Raylib_cs;

namespace Puckway.Desktop.Input;

/// <summary>raylib's pads, read afresh each time, so a pad plugged in while the game runs is there at once.</summary>
internal sealed class RaylibGamepads : IGamepads
{
    /// <summary>The pads raylib tracks.</summary>
    public int Slots => 4;

    public bool IsConnected(int pad) => Raylib.IsGamepadAvailable(pad);

    public bool IsDown(int pad, PadButton button) => Raylib.IsGamepadButtonDown(pad, button switch
    {
        PadButton.Up => GamepadButton.LeftFaceUp,
        PadButton.Down => GamepadButton.LeftFaceDown,
        PadButton.Left => GamepadButton.LeftFaceLeft,
        PadButton.Right => GamepadButton.LeftFaceRight,
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        _ => GamepadButton.MiddleRight,
    });

    public Vector2 LeftStick(int pad) => new(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
}
