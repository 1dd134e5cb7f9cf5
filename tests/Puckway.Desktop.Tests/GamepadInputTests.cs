/*
 * Feeds scripted pad states to GamepadInput and compares the events it adds with the expected
 * ones. FakeGamepads holds one text per slot and answers the button, stick and connection queries
 * by parsing it. A test sets the text with Hold and then calls Poll once per frame, on the same
 * GamepadInput throughout because a push is recognised against earlier frames.
 */
using System.Globalization;
using System.Numerics;
using Puckway.Desktop.Input;

namespace Puckway.Desktop.Tests;

/// <summary>
/// Pads as the game reads them, fed frame by frame through the pads' interface: each frame of a
/// script is what pad 0 holds then ("A", "Up+B", "stick 0.9 -0.1", "unplugged", or "" for
/// nothing), and the events are what the game is sent, one swipe or action per push.
/// </summary>
public class GamepadInputTests
{
    /// <summary>
    /// The stick rows show a gap between push and release: after 0.9, easing to 0.4 does not allow
    /// a second event, but 0.1 does. The longer axis decides the direction, so (-0.3, 0.8) is down,
    /// positive y being down. Unplugging also ends a push.
    /// </summary>
    [Theory]
    [InlineData("Up,Up,Up,,Up", "up,up")]
    [InlineData("Down,Left,Right", "down,left,right")]
    [InlineData("A,A,,A", "submit,submit")]
    [InlineData("B,,Start", "cancel,back")]
    [InlineData("Up+A", "up,submit")]
    [InlineData("stick 0.2 0.1,stick -0.25 0,stick 0.5 0.5", "")]
    [InlineData("stick 0.9 0.1,stick 1 0,stick 0.7 0.2", "right")]
    [InlineData("stick 0.9 0,stick 0.4 0,stick 0.9 0", "right")]
    [InlineData("stick 0.9 0,stick 0.1 0,stick 0.9 0", "right,right")]
    [InlineData("stick -0.3 0.8,,stick -0.8 -0.3,,stick 0.1 -0.95", "down,left,up")]
    [InlineData("stick NaN NaN,stick 0 0", "")]
    [InlineData("unplugged,unplugged,A", "submit")]
    [InlineData("A,unplugged,A", "submit,submit")]
    [InlineData("stick 0.9 0,unplugged,stick 0.9 0", "right,right")]
    public void Each_push_of_a_button_or_the_stick_sends_one_event(string frames, string sent)
    {
        var pads = new FakeGamepads();
        var input = new GamepadInput(pads);
        var lines = new List<InputLine>();

        // Empty pieces are kept as frames with nothing held: "Up,Up,Up,,Up" is five frames, and
        // the fourth releases the button so that the fifth counts again.
        foreach (string frame in frames.Split(','))
        {
            pads.Hold(0, frame);
            input.Poll(lines);
        }

        Assert.Equal(sent, string.Join(',', lines));
    }

    [Fact]
    public void A_pad_plugged_in_while_the_game_runs_works_at_once_beside_the_first()
    {
        var pads = new FakeGamepads();
        var input = new GamepadInput(pads);
        var lines = new List<InputLine>();
        pads.Hold(0, "A");
        pads.Hold(3, "unplugged");
        input.Poll(lines);

        // Slot 3 connects with Start already down and must send back in that same frame, while the
        // A still held on pad 0 sends nothing more.
        pads.Hold(3, "Start");
        input.Poll(lines);
        pads.Hold(3, "stick 0 -1");
        // Pad 3 is set first, yet down from pad 0 is expected before up: the order follows the
        // slots, not the calls to Hold.
        pads.Hold(0, "stick 0 1");
        input.Poll(lines);

        Assert.Equal("submit,back,down,up", string.Join(',', lines));
    }

    private sealed class FakeGamepads : IGamepads
    {
        /// <summary>
        /// Pad 0 starts connected with nothing held, and the other three slots start empty.
        /// </summary>
        private readonly string[] m_held = ["", "unplugged", "unplugged", "unplugged"];

        public int Slots => m_held.Length;

        public void Hold(int pad, string what) => m_held[pad] = what;

        public bool IsConnected(int pad) => m_held[pad] != "unplugged";

        /// <summary>
        /// "Up+A" splits into two names, so both buttons are down; a stick or unplugged text
        /// matches no button name.
        /// </summary>
        public bool IsDown(int pad, PadButton button) => m_held[pad].Split('+').Contains(button.ToString());

        public Vector2 LeftStick(int pad)
        {
            // An empty text still splits into one empty word, so the first word can be read
            // without a length check.
            string[] words = m_held[pad].Split(' ');
            return words[0] == "stick"
                ? new Vector2(float.Parse(words[1], CultureInfo.InvariantCulture), float.Parse(words[2], CultureInfo.InvariantCulture))
                : Vector2.Zero;
        }
    }
}
