/*
 * Compares the key map's answer for a key and shift state with the text of the event line, or with
 * null for keys that have no event.
 */
using Puckway.Desktop.Input;
using Raylib_cs;

namespace Puckway.Desktop.Tests;

/// <summary>Each key the game uses, as the event line it sends (what a recording would show), and keys it leaves alone.</summary>
public class KeyMapTests
{
    /// <summary>
    /// Shift changes only Tab here, from next to previous; D and Escape send the same with it held.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Up, false, "up")]
    [InlineData(KeyboardKey.W, false, "up")]
    [InlineData(KeyboardKey.Down, false, "down")]
    [InlineData(KeyboardKey.S, false, "down")]
    [InlineData(KeyboardKey.Left, false, "left")]
    [InlineData(KeyboardKey.A, false, "left")]
    [InlineData(KeyboardKey.Right, false, "right")]
    [InlineData(KeyboardKey.D, true, "right")]
    [InlineData(KeyboardKey.Enter, false, "submit")]
    [InlineData(KeyboardKey.KpEnter, false, "submit")]
    [InlineData(KeyboardKey.Space, false, "submit")]
    [InlineData(KeyboardKey.Tab, false, "next")]
    [InlineData(KeyboardKey.Tab, true, "previous")]
    [InlineData(KeyboardKey.Escape, false, "back")]
    [InlineData(KeyboardKey.Escape, true, "back")]
    public void A_key_sends_its_event(KeyboardKey key, bool shift, string line)
    {
        // An unmapped key yields null, which fails the comparison instead of throwing.
        Assert.Equal(line, KeyMap.For(key, shift)?.ToString());
    }

    [Theory]
    [InlineData(KeyboardKey.F11)]
    [InlineData(KeyboardKey.Q)]
    [InlineData(KeyboardKey.LeftShift)]
    [InlineData(KeyboardKey.Backspace)]
    public void Other_keys_send_nothing(KeyboardKey key)
    {
        // Null is the answer for no event, even for shift itself, which only modifies other keys.
        Assert.Null(KeyMap.For(key, shift: false));
    }
}
