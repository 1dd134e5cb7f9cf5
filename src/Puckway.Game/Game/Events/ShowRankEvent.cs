/*
 * Handles the ShowRank event with an empty Run, so nothing happens.
 */
using Puckway.Framework.Events;

namespace Puckway.Game.Game.Events;

[GEvent(EventName.ShowRank)]
public sealed class ShowRankEvent : AEvent
{
    public override void Run()
    {
    }
}
