/*
 * Handles the StartGameVersus event with an empty Run, so nothing happens.
 */
using Puckway.Framework.Events;

namespace Puckway.Game.Game.Events;

[GEvent(EventName.StartGameVersus)]
public sealed class StartGameVersusEvent : AEvent
{
    public override void Run()
    {
    }
}
