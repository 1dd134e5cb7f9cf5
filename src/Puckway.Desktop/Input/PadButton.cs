namespace Puckway.Desktop.Input;

/// <summary>The buttons of a pad the game uses, by where they sit (A is the lower face button, B the right one).</summary>
internal enum PadButton
{
    Up,
    Down,
    Left,
    Right,
    A,
    B,
    Start,
}
