/*
 * Drives iterator-based routines from one list per host. Start lists a routine and steps it at
 * once; Step advances the iterator on top of its stack until one yields something to wait on,
 * which SetWait records in the routine's WaitState. RunFrame and RunEndOfFrame each scan the list
 * and step the routines whose wait is over, end-of-frame waits being left to the second. Finish
 * only marks a routine as ended, and Compact removes the marked ones after a scan, so indexes hold
 * while routines start and stop one another.
 */
using System.Collections;
using System.Collections.Concurrent;
using Puckway.Engine.Core;

namespace Puckway.Engine.Timing;

/// <summary>
/// Runs timed routines. A routine's first step runs inside the starting call; every wait
/// resumes no earlier than the next frame, except an end-of-frame wait.
/// </summary>
internal static class Routines
{
    private static readonly HostLocal<State> s_state = new();

    /// <summary>The name of each iterator type met, worked out once for the process.</summary>
    private static readonly ConcurrentDictionary<Type, string> s_names = new();

    private static List<Routine> s_running => s_state.Value.Running;
    /// <summary>
    /// Returned by ref, so assigning to the property writes the field in the host's State.
    /// </summary>
    private static ref bool s_inEndOfFrame => ref s_state.Value.InEndOfFrame;
    private static ref bool s_needsCompaction => ref s_state.Value.NeedsCompaction;

    public static Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body, NameOf(body));
        // The refused routine comes back already ended rather than null, so another routine that
        // yields it goes on in the next frame instead of waiting forever.
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine '{routine.Name}' couldn't be started because '{owner.Name}' is inactive");
            routine.IsRunning = false;
            return routine;
        }

        // Listed before its first step, so a StopAll or a Stop by name made inside that step finds
        // it. If it ends in that step, it stays listed until the next Compact.
        s_running.Add(routine);
        Step(routine);
        return routine;
    }

    public static void Stop(Routine? routine)
    {
        // Null or an ended routine is ignored, so stopping twice does nothing.
        if (routine is not null && routine.IsRunning)
        {
            Finish(routine);
        }
    }

    public static void Stop(Behaviour owner, string name)
    {
        List<Routine> running = s_running;
        // Several routines may share the name, and each is stopped. Finish leaves the list as it
        // is, so the forward walk skips none.
        for (int i = 0; i < running.Count; i++)
        {
            Routine r = running[i];
            if (r.IsRunning && ReferenceEquals(r.Owner, owner) && r.Name == name)
            {
                Finish(r);
            }
        }
    }

    public static void StopAll(Behaviour owner)
    {
        List<Routine> running = s_running;
        for (int i = 0; i < running.Count; i++)
        {
            Routine r = running[i];
            if (r.IsRunning && ReferenceEquals(r.Owner, owner))
            {
                Finish(r);
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over (the routine phase after Update).</summary>
    public static void RunFrame()
    {
        List<Routine> running = s_running;
        // The count is fixed here, so routines started during the scan, which had their first step
        // inside Start, wait for a later one.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            Routine r = running[i];
            // IsRunning is read at each turn, because a routine stepped earlier in the scan may
            // have stopped this one.
            if (r.IsRunning && r.Wait.Kind != Routine.WaitKind.EndOfFrame && IsReady(r))
            {
                Step(r);
            }
        }

        Compact();
    }

    /// <summary>Resumes routines waiting for the end of this frame.</summary>
    public static void RunEndOfFrame()
    {
        // Tells SetWait that this frame's end is already being handled.
        s_inEndOfFrame = true;
        List<Routine> running = s_running;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            Routine r = running[i];
            if (r.IsRunning && r.Wait.Kind == Routine.WaitKind.EndOfFrame && r.Wait.Frame <= Time.FrameCount)
            {
                Step(r);
            }
        }

        s_inEndOfFrame = false;
        Compact();
    }

    private static bool IsReady(Routine r)
    {
        ref Routine.WaitState w = ref r.Wait;
        // Tested before the kind, so a wait of zero seconds still lasts until the next frame, and
        // a condition is not called before then.
        if (Time.FrameCount < w.Frame)
        {
            return false;
        }

        return w.Kind switch
        {
            Routine.WaitKind.GameTime => Time.Now >= w.Deadline,
            Routine.WaitKind.RealTime => Time.UnscaledNow >= w.Deadline,
            Routine.WaitKind.Condition => w.Condition!(),
            Routine.WaitKind.Routine => !w.Other!.IsRunning,
            _ => true,
        };
    }

    /// <summary>
    /// Runs the routine until it has to wait or ends. Nested iterators cost no frame of their own:
    /// a pushed one takes its first step in the same loop, and when it ends its parent goes
    /// straight on.
    /// </summary>
    private static void Step(Routine r)
    {
        while (r.IsRunning)
        {
            IEnumerator top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                World.ReportError(e, $"routine '{r.Name}' on '{r.Owner.Name}'");
                // Ends the whole routine; the exception is not passed on to the iterators further
                // down the stack.
                Finish(r);
                return;
            }

            // Finish has emptied the stack by now, so going on to Pop would throw.
            if (!r.IsRunning)
            {
                // Stopped by its own step: it switched its object off, say.
                return;
            }

            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    Finish(r);
                    return;
                }

                continue;
            }

            object? current = top.Current;
            if (current is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }

            SetWait(r, current);
            return;
        }
    }

    private static void SetWait(Routine r, object? instruction)
    {
        // Taken by ref because WaitState is a struct; writes to a plain local would change only a
        // copy.
        ref Routine.WaitState w = ref r.Wait;
        // The earliest frame to resume in, unless a case below sets its own. Clearing the next two
        // fields lets go of what the last wait referred to.
        w.Frame = Time.FrameCount + 1;
        w.Condition = null;
        w.Other = null;
        switch (instruction)
        {
            case WaitFrames f:
                w.Kind = Routine.WaitKind.Frame;
                // Yielded in frame 10, a wait of 3 frames ends in frame 13.
                w.Frame = Time.FrameCount + f.Frames;
                break;
            case WaitSeconds s:
                w.Kind = Routine.WaitKind.GameTime;
                w.Deadline = Time.Now + s.Seconds;
                break;
            case WaitRealtime s:
                w.Kind = Routine.WaitKind.RealTime;
                w.Deadline = Time.UnscaledNow + s.Seconds;
                break;
            case WaitUntil u:
                w.Kind = Routine.WaitKind.Condition;
                w.Condition = u.Condition;
                break;
            case WaitEndOfFrame:
                w.Kind = Routine.WaitKind.EndOfFrame;
                // Yielded in frame 10 before the end-of-frame scan, the wait ends in that frame;
                // yielded during the scan, it ends in frame 11.
                w.Frame = s_inEndOfFrame ? Time.FrameCount + 1 : Time.FrameCount;
                break;
            case Routine other:
                w.Kind = Routine.WaitKind.Routine;
                w.Other = other;
                break;
            default:
                // Null and values of any other type wait one frame, by the Frame set above.
                w.Kind = Routine.WaitKind.Frame;
                break;
        }
    }

    private static void Finish(Routine r)
    {
        r.IsRunning = false;
        r.Stack.Clear();
        s_needsCompaction = true;
    }

    private static void Compact()
    {
        // Finish raises the flag, so frames in which no routine ended skip the search through the
        // list.
        if (s_needsCompaction)
        {
            s_running.RemoveAll(static r => !r.IsRunning);
            s_needsCompaction = false;
        }
    }

    /// <summary>The iterator method's name, taken from the compiler's state machine type ("&lt;Boot&gt;d__3").</summary>
    private static string NameOf(IEnumerator body) => s_names.GetOrAdd(body.GetType(), static type => NameOf(type.Name));

    private static string NameOf(string t)
    {
        if (t.Length > 1 && t[0] == '<')
        {
            // With no closing bracket, or nothing between the two, the type name is returned
            // whole.
            int end = t.IndexOf('>', StringComparison.Ordinal);
            if (end > 1)
            {
                return t[1..end];
            }
        }

        return t;
    }

    /// <summary>One host's running routines.</summary>
    private sealed class State
    {
        public readonly List<Routine> Running = [];
        public bool InEndOfFrame;
        public bool NeedsCompaction;
    }
}
