namespace Puckway.Sdk.RemoteConfig;

/// <summary>The answer of the service's dependency check.</summary>
public enum DependencyStatus
{
    Available,

    /// <summary>The build has not configured the service.</summary>
    UnavailableMissing,
}
