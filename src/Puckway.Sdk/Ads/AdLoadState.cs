/*
 * Names an ad's stages; NotLoaded is the default value.
 */
namespace Puckway.Sdk.Ads;

internal enum AdLoadState
{
    NotLoaded,
    Loading,
    Loaded,
    Showing,
    Destroyed,
}
