namespace Puckway.Engine.Core;

/// <summary>The application as a whole: its identifier and opening pages outside the game.</summary>
public static class Application
{
    private static readonly HostLocal<State> s_state = new();

    /// <summary>The application's store identifier.</summary>
    public static string Identifier { get => s_state.Value.Identifier; set => s_state.Value.Identifier = value; }

    /// <summary>True on a phone or tablet (the default, which the headless host keeps); a desktop host sets it false, so texts speak of keys and clicks.</summary>
    public static bool IsMobilePlatform { get => s_state.Value.IsMobilePlatform; set => s_state.Value.IsMobilePlatform = value; }

    /// <summary>Raised with the address the game asked to open; the host decides what to do with it.</summary>
    public static event Action<Uri>? UrlOpened
    {
        add => s_state.Value.UrlOpened += value;
        remove => s_state.Value.UrlOpened -= value;
    }

    /// <summary>Asks the host to open an http(s) page; anything else is refused and logged.</summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"OpenURL: '{url}' is not an http(s) address; not opened");
            return;
        }

        Log.Info("OpenURL: " + uri.AbsoluteUri);
        s_state.Value.UrlOpened?.Invoke(uri);
    }

    /// <summary>One host's application.</summary>
    private sealed class State
    {
        public string Identifier = "com.puckway.game";
        public Action<Uri>? UrlOpened;
        public bool IsMobilePlatform = true;
    }
}
