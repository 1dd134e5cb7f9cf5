namespace Puckway.Desktop.Input;

/// <summary>What an input line records.</summary>
internal enum InputLineKind
{
    Swipe,
    Press,
    Drag,
    Release,

    /// <summary>The back action (Escape): pause, or carry on.</summary>
    Back,
}
