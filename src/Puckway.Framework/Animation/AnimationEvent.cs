using System.Diagnostics.CodeAnalysis;
using Puckway.Engine.Core;

namespace Puckway.Framework.Animation;

/// <summary>Relays a clip's numbered and finished events to code that subscribes.</summary>
[SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case", Justification = "The names the game's behaviour is written down with.")]
public sealed class AnimationEvent : Behaviour
{
    public event Action<int>? onAnimEvent;

    public event Action? onAnimFinished;

    /// <summary>Raised by a clip event; calls the listeners in subscription order.</summary>
    public void OnAnimEvent(int msgid) => onAnimEvent?.Invoke(msgid);

    /// <summary>Raised by a clip event at the end of a clip.</summary>
    public void OnAnimFinished() => onAnimFinished?.Invoke();
}
