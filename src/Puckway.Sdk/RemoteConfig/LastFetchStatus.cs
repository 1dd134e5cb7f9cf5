/*
 * Tells where fetching stands; Pending lasts from a fetch's start until its outcome is taken in.
 */
namespace Puckway.Sdk.RemoteConfig;

public enum LastFetchStatus
{
    NoFetchYet,
    Success,
    Failure,
    Pending,
}
