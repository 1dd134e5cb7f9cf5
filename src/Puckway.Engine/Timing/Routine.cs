using System.Collections;
using Puckway.Engine.Core;

namespace Puckway.Engine.Timing;

/// <summary>A running timed routine; yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body, string name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
    }

    /// <summary>The iterator method the routine was started from.</summary>
    public string Name { get; }

    public bool IsRunning { get; internal set; } = true;

    internal Behaviour Owner { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal WaitState Wait;

    internal enum WaitKind
    {
        None,
        Frame,
        GameTime,
        RealTime,
        Condition,
        EndOfFrame,
        Routine,
    }

    internal struct WaitState
    {
        public WaitKind Kind;
        public int Frame;
        public float Deadline;
        public Func<bool>? Condition;
        public Routine? Other;
    }
}
