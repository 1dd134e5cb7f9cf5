namespace Puckway.Engine.Core;

/// <summary>The application as a whole: its identifier and opening pages outside the game.</summary>
public static class Application
{
    /// <summary>The application's store identifier.</summary>
    public static string Identifier { get; set; } = "com.puckway.game";

    /// <summary>True on a phone or tablet (the default, which the headless host keeps); a desktop host sets it false, so texts speak of keys and clicks.</summary>
    public static bool IsMobilePlatform { get; set; } = true;

    /// <summary>Raised with the address the game asked to open; the host decides what to do with it.</summary>
    public static event Action<Uri>? UrlOpened;

    /// <summary>Asks the host to open an http(s) page; anything else is refused and logged.</summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"OpenURL: '{url}' is not an http(s) address; not opened");
            return;
        }

        Log.Info("OpenURL: " + uri.AbsoluteUri);
        UrlOpened?.Invoke(uri);
    }
}
