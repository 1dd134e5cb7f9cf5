namespace Puckway.Desktop.Input;

/// <summary>What an input line records.</summary>
internal enum InputLineKind
{
    Swipe,
    Press,
    Drag,
    Release,

    /// <summary>The back action (Escape): close the popup in front, else pause, or carry on.</summary>
    Back,

    /// <summary>The confirm key (Enter, Space, a pad's A): press the focused or the main button.</summary>
    Submit,

    /// <summary>A pad's B: press the cancel button of the popup in front.</summary>
    Cancel,

    /// <summary>Tab: the focus to the next button.</summary>
    Next,

    /// <summary>Shift+Tab: the focus to the previous button.</summary>
    Previous,
}
