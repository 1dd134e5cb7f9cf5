/*
 * An immutable snapshot the service replaces whole; FetchTime is that of the last success and
 * survives later failures.
 */
namespace Puckway.Sdk.RemoteConfig;

/// <summary>What is known of the last fetch.</summary>
public sealed record ConfigInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTimeOffset ThrottledEndTime,
    DateTimeOffset FetchTime)
{
    public static readonly ConfigInfo None = new(LastFetchStatus.NoFetchYet, FetchFailureReason.None, default, default);
}
