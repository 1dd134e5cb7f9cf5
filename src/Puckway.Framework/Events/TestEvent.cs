/*
 * Logs "test" when its event is sent without data.
 */
using Puckway.Engine.Core;

namespace Puckway.Framework.Events;

[GEvent("EventName.Test")]
public sealed class TestEvent : AEvent
{
    public override void Run() => Log.Info("test");
}
