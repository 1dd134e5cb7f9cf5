using Puckway.Engine.Core;

namespace Puckway.Engine.UI;

/// <summary>An event with one argument, such as a swipe detector's finger.</summary>
public sealed class UIEvent<T> : UIEventListeners<Action<T>>
{
    /// <summary>Calls every listener in the order added; one that throws is reported and the rest still run.</summary>
    public void Invoke(T argument)
    {
        foreach (Action<T> listener in Listeners)
        {
            try
            {
                listener(argument);
            }
            catch (Exception e)
            {
                World.ReportError(e, $"listener {listener.Method.Name}");
            }
        }
    }
}
