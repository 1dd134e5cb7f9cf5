using Puckway.Engine.Core;

namespace Puckway.Sdk.Social;

/// <summary>The social network SDK stand-in: initialisation with callbacks and app activation.</summary>
public static class SocialSdk
{
    public static bool IsInitialized { get; private set; }

    /// <summary>The build's app id (from the SDK settings).</summary>
    public static string AppId { get; private set; } = string.Empty;

    /// <summary>How many app-activation events were sent this run.</summary>
    public static int ActivationCount { get; private set; }

    public static void Configure(string appId)
    {
        ArgumentNullException.ThrowIfNull(appId);
        AppId = appId;
    }

    /// <summary>
    /// Starts the SDK. Like the real one it answers later: <paramref name="onInitComplete"/> runs
    /// on the main thread at the next frame. Without an app id the SDK stays uninitialised.
    /// </summary>
    public static void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        ArgumentNullException.ThrowIfNull(onHideUnity);
        MainThread.Post(() =>
        {
            IsInitialized = AppId.Length > 0;
            onInitComplete();
        });
    }

    public static void ActivateApp()
    {
        if (!IsInitialized)
        {
            Log.Warning("Social: app activation before initialisation; dropped.");
            return;
        }

        ActivationCount++;
    }

    public static void Reset()
    {
        IsInitialized = false;
        AppId = string.Empty;
        ActivationCount = 0;
    }
}
