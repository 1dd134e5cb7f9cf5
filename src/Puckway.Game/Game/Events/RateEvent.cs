using Puckway.Engine.Core;
using Puckway.Framework.Events;

namespace Puckway.Game.Game.Events;

/// <summary>Opens the game's page in the app store.</summary>
[GEvent(EventName.Rate)]
public sealed class RateEvent : AEvent
{
    public const string StoreDetailsPage = "https://play.google.com/store/apps/details";

    public override void Run() => Application.OpenURL(StoreDetailsPage + "?id=" + Uri.EscapeDataString(Application.Identifier));
}
