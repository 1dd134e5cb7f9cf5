using System.Numerics;
using Puckway.Engine.Input;

namespace Puckway.Desktop.Input;

/// <summary>
/// Turns pads into the game's input, read once a frame: the D-pad and the left stick swipe (and
/// move the focus on a screen that takes keys), A confirms, B cancels a popup, Start is the back
/// action (pause, or close the popup in front). A button acts when it goes down; the stick swipes
/// once when it is pushed past <see cref="PushedAt"/> toward its stronger axis and again only after
/// it came back inside <see cref="RestsAt"/>, so a stick held over swipes once and a stick resting
/// off-centre (inside the dead zone) never.
/// </summary>
internal sealed class GamepadInput(IGamepads pads)
{
    public const float PushedAt = 0.6f;
    public const float RestsAt = 0.3f;

    private static readonly (PadButton Button, InputLine Line)[] Buttons =
    [
        (PadButton.Up, InputLine.Swipe(SwipeDirection.Up)),
        (PadButton.Down, InputLine.Swipe(SwipeDirection.Down)),
        (PadButton.Left, InputLine.Swipe(SwipeDirection.Left)),
        (PadButton.Right, InputLine.Swipe(SwipeDirection.Right)),
        (PadButton.A, InputLine.Submit),
        (PadButton.B, InputLine.Cancel),
        (PadButton.Start, InputLine.Back),
    ];

    private readonly bool[,] m_down = new bool[pads.Slots, Buttons.Length];
    private readonly bool[] m_stickOut = new bool[pads.Slots];

    /// <summary>Adds to <paramref name="lines"/> what the pads did since the last call.</summary>
    public void Poll(List<InputLine> lines)
    {
        for (int pad = 0; pad < pads.Slots; pad++)
        {
            if (!pads.IsConnected(pad))
            {
                // A pad unplugged forgets its buttons; plugged in again, a held button counts as pressed.
                Forget(pad);
                continue;
            }

            for (int b = 0; b < Buttons.Length; b++)
            {
                bool down = pads.IsDown(pad, Buttons[b].Button);
                if (down && !m_down[pad, b])
                {
                    lines.Add(Buttons[b].Line);
                }

                m_down[pad, b] = down;
            }

            Stick(pad, pads.LeftStick(pad), lines);
        }
    }

    private void Stick(int pad, Vector2 stick, List<InputLine> lines)
    {
        float reach = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (m_stickOut[pad])
        {
            m_stickOut[pad] = reach >= RestsAt;
            return;
        }

        if (reach < PushedAt || float.IsNaN(reach))
        {
            return;
        }

        m_stickOut[pad] = true;
        SwipeDirection direction = MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? (stick.X > 0f ? SwipeDirection.Right : SwipeDirection.Left)
            : (stick.Y > 0f ? SwipeDirection.Down : SwipeDirection.Up);
        lines.Add(InputLine.Swipe(direction));
    }

    private void Forget(int pad)
    {
        for (int b = 0; b < Buttons.Length; b++)
        {
            m_down[pad, b] = false;
        }

        m_stickOut[pad] = false;
    }
}
