/*
 * Activates the app with the social SDK, at once if the SDK is already up, otherwise from the
 * callback that Init calls on completion.
 */
using Puckway.Engine.Core;
using Puckway.Sdk.Social;

namespace Puckway.Game.Analytics;

/// <summary>Starts the social network SDK and reports the app's activation.</summary>
public sealed class FBWrapper : IAnalysis
{
    public void Init()
    {
        // An exception from the SDK ends as a warning here, so Analysis.Init can carry on and set
        // its flag.
        try
        {
            if (SocialSdk.IsInitialized)
            {
                SocialSdk.ActivateApp();
            }
            else
            {
                SocialSdk.Init(OnInitComplete, OnHideUnity);
            }
        }
        catch (Exception e)
        {
            Log.Warning(e.ToString());
        }
    }

    private static void OnInitComplete()
    {
        // Completion alone does not mean success, so the state is checked before activating.
        if (SocialSdk.IsInitialized)
        {
            SocialSdk.ActivateApp();
            Log.Info("Social SDK ready; see the app's analytics at the social network's developer console, app id " + SocialSdk.AppId);
        }
        else
        {
            Log.Info("Failed to Initialize the Social SDK");
        }
    }

    private static void OnHideUnity(bool isGameShown)
    {
    }
}
