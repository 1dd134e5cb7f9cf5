/*
 * Handles the StartGameSolo event with an empty Run, so nothing happens.
 */
using Puckway.Framework.Events;

namespace Puckway.Game.Game.Events;

[GEvent(EventName.StartGameSolo)]
public sealed class StartGameSoloEvent : AEvent
{
    public override void Run()
    {
    }
}
