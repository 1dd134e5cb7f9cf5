namespace Puckway.Sdk.RemoteConfig;

/// <summary>Why the last fetch failed; <see cref="None"/> unless it did.</summary>
public enum FetchFailureReason
{
    None,

    /// <summary>The server asked the app to wait; see <see cref="ConfigInfo.ThrottledEndTime"/>.</summary>
    Throttled,

    /// <summary>No usable answer: no connection, a server error, too slow, too large or malformed.</summary>
    Error,
}
