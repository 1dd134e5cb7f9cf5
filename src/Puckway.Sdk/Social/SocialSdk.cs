using Puckway.Engine.Core;

namespace Puckway.Sdk.Social;

/// <summary>The social network SDK stand-in: initialisation with callbacks and app activation.</summary>
public static class SocialSdk
{
    private static readonly HostLocal<State> s_state = new();

    public static bool IsInitialized { get => s_state.Value.IsInitialized; private set => s_state.Value.IsInitialized = value; }

    /// <summary>The build's app id (from the SDK settings).</summary>
    public static string AppId { get => s_state.Value.AppId; private set => s_state.Value.AppId = value; }

    /// <summary>How many app-activation events were sent this run.</summary>
    public static int ActivationCount { get => s_state.Value.ActivationCount; private set => s_state.Value.ActivationCount = value; }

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

    /// <summary>One host's social SDK.</summary>
    private sealed class State
    {
        public bool IsInitialized;
        public string AppId = string.Empty;
        public int ActivationCount;
    }
}
