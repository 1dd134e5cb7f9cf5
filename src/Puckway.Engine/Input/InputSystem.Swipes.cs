/*
 * Turns the pointer events and key swipes that Dispatch hands over into detector callbacks. A
 * press starts the pointer's finger; each move or release updates it and tests it against the
 * registered detectors. Those that match are gathered in s_firing, which Fire invokes and then
 * empties. A key swipe also ends in Fire, but picks its detectors by direction alone.
 */
using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Input;

/// <summary>The fingers of the pointers and the swipe detectors they are tested against.</summary>
public static partial class InputSystem
{
    private static List<SwipeDetector> s_detectors => s_state.Value.Detectors;
    private static List<SwipeDetector> s_firing => s_state.Value.Firing;
    private static Dictionary<int, Finger> s_fingers => s_state.Value.Fingers;

    /// <summary>The pointer id of the finger a key swipe is made with.</summary>
    internal const int KeyFingerIndex = -1;

    private static Finger s_keyFinger => s_state.Value.KeyFinger;

    internal static void Register(SwipeDetector detector)
    {
        // A detector listed twice would match twice and invoke its listeners twice for one swipe.
        if (!s_detectors.Contains(detector))
        {
            s_detectors.Add(detector);
        }
    }

    internal static void Unregister(SwipeDetector detector) => s_detectors.Remove(detector);

    private static void FingerDown(int pointerId, Vector2 position, bool overUI, float now)
    {
        if (!s_fingers.TryGetValue(pointerId, out Finger? finger))
        {
            finger = new Finger(pointerId);
            s_fingers.Add(pointerId, finger);
        }

        finger.Begin(position, now, overUI);
    }

    private static void FingerMove(int pointerId, Vector2 position, float now)
    {
        // Moves without a press, such as a hovering mouse, stop here.
        if (!s_fingers.TryGetValue(pointerId, out Finger? finger) || !finger.IsDown)
        {
            return;
        }

        finger.MoveTo(position, now);
        if (finger.Swiped)
        {
            return;
        }

        for (int i = 0; i < s_detectors.Count; i++)
        {
            if (s_detectors[i].Matches(finger))
            {
                s_firing.Add(s_detectors[i]);
            }
        }

        if (s_firing.Count > 0)
        {
            // Set before any listener runs; later moves of this touch then test no detector until
            // Begin clears it.
            finger.Swiped = true;
            Fire(finger);
        }
    }

    private static void FingerUp(int pointerId, Vector2 position, float now)
    {
        // The release point may be the first time the host reports the finger far enough away.
        FingerMove(pointerId, position, now);
        if (s_fingers.TryGetValue(pointerId, out Finger? finger))
        {
            // The finger stays in the dictionary for the pointer's next press, so this flag alone
            // marks the touch as over.
            finger.IsDown = false;
        }
    }

    private static void FireKeySwipe(SwipeDirection direction, float now)
    {
        Vector2 centre = ScreenCentre;
        s_keyFinger.Begin(centre, now, false);
        // On a 720 by 1280 screen, Up moves the finger from (360, 640) to (360, 720). Both calls
        // take the same time, so its Age is 0.
        s_keyFinger.MoveTo(centre + (direction.ToVector() * SwipeDetector.ToScreenPixels(SwipeDetector.DefaultMinDistance)), now);
        s_keyFinger.IsDown = false;
        for (int i = 0; i < s_detectors.Count; i++)
        {
            if (s_detectors[i].Direction == direction)
            {
                s_firing.Add(s_detectors[i]);
            }
        }

        Fire(s_keyFinger);
    }

    // Listeners may enable or disable detectors, so fire from a list of the ones that matched.
    private static void Fire(Finger finger)
    {
        for (int i = 0; i < s_firing.Count; i++)
        {
            // Checked at the moment of firing, since an earlier listener in this loop may have
            // disabled the detector.
            if (s_firing[i].IsActiveAndEnabled)
            {
                s_firing[i].OnSwipe.Invoke(finger);
            }
        }

        s_firing.Clear();
    }
}
