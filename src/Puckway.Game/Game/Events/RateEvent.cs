using System.Text.RegularExpressions;
using Puckway.Engine.Core;
using Puckway.Framework.Events;

namespace Puckway.Game.Game.Events;

/// <summary>Opens the game's page in the app store.</summary>
[GEvent(EventName.Rate)]
public sealed partial class RateEvent : AEvent
{
    public const string StoreDetailsPage = "https://play.google.com/store/apps/details";

    /// <summary>The store page of <paramref name="applicationId"/>, or null when it is no package name.</summary>
    public static string? StorePage(string applicationId) =>
        PackageName().IsMatch(applicationId) ? StoreDetailsPage + "?id=" + applicationId : null;

    public override void Run()
    {
        if (StorePage(Application.Identifier) is string page)
        {
            Application.OpenURL(page);
        }
        else
        {
            Log.Warning($"Rate: '{Application.Identifier}' is not a package name; the store page is not opened");
        }
    }

    /// <summary>Dot-separated words of letters, digits and underscores, each starting with a letter.</summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 100)]
    private static partial Regex PackageName();
}
