/*
 * Ties an event to EventName.GotoShop; running it does nothing.
 */
using Puckway.Framework.Events;

namespace Puckway.Game.Game.Events;

[GEvent(EventName.GotoShop)]
public sealed class GotoShopEvent : AEvent
{
    public override void Run()
    {
    }
}
