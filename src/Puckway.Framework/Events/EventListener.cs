namespace Puckway.Framework.Events;

/// <summary>One registered listener method; exactly one of the two callbacks is set.</summary>
public sealed class EventListener(object obj, string type, EventDelegate? funcDelegate, EventOneParamDelegate? funcOneParamDelegate)
{
    public object? obj = obj;
    public string type = type;
    public EventDelegate? funcDelegate = funcDelegate;
    public EventOneParamDelegate? funcOneParamDelegate = funcOneParamDelegate;

    /// <summary>The same object (by identity), the same name and the same callback of that arity.</summary>
    public bool IsEqual(EventListener l, int paramNum)
    {
        ArgumentNullException.ThrowIfNull(l);
        if (!ReferenceEquals(obj, l.obj) || type != l.type)
        {
            return false;
        }

        return paramNum switch
        {
            0 => Equals(funcDelegate, l.funcDelegate),
            1 => Equals(funcOneParamDelegate, l.funcOneParamDelegate),
            _ => false,
        };
    }
}
