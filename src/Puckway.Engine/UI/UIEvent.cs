using Puckway.Engine.Core;

namespace Puckway.Engine.UI;

/// <summary>An event without arguments, such as a button's click.</summary>
public sealed class UIEvent : UIEventListeners<Action>
{
    /// <summary>Calls every listener in the order added; one that throws is reported and the rest still run.</summary>
    public void Invoke()
    {
        foreach (Action listener in Listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                World.ReportError(e, $"listener {listener.Method.Name}");
            }
        }
    }
}
