/*
 * Sends design events to the analytics SDK as paths whose parts are split by colons, from the area
 * down to the action. The ad counters are static and need no instance, while the page events are
 * called on one. The texts identify the events, so a changed letter, capital or space makes a
 * different event.
 */
using System.Globalization;
using Puckway.Sdk.Analytics;

namespace Puckway.Game.Analytics;

/// <summary>Design events: the ad counters and the game's page events.</summary>
public sealed partial class GAWrapper
{
    /// <summary>
    /// Carries no network name, unlike the filling, show and click counters below.
    /// </summary>
    public static void Ad_Banner_Req_Times() => AnalyticsSdk.AddDesignEvent("banner:request");

    public static void Ad_Banner_Loaded_Times(string advertiser) => AnalyticsSdk.AddDesignEvent("banner:filling:" + advertiser);

    public static void Ad_Banner_Show_Times(string advertiser) => AnalyticsSdk.AddDesignEvent("banner:show:" + advertiser);

    public static void Ad_Banner_Click_Times(string advertiser) => AnalyticsSdk.AddDesignEvent("banner:click:" + advertiser);

    public static void Ad_Inter_Req_Times() => AnalyticsSdk.AddDesignEvent("inter:request");

    public static void Ad_Inter_Loaded_Times(string advertiser) => AnalyticsSdk.AddDesignEvent("inter:filling:" + advertiser);

    public static void Ad_Inter_Show_Times(string advertiser) => AnalyticsSdk.AddDesignEvent("inter:show:" + advertiser);

    /// <summary>
    /// Puts the level before the network: level 12 and "x" give "inter:show:12:x", where the
    /// overload above gives "inter:show:x".
    /// </summary>
    public static void Ad_Inter_Show_Times(string advertiser, int level) =>
        AnalyticsSdk.AddDesignEvent(string.Format(CultureInfo.InvariantCulture, "inter:show:{0}:{1}", level, advertiser));

    public static void Ad_Inter_Click_Times(string advertiser) => AnalyticsSdk.AddDesignEvent("inter:click:" + advertiser);

    public static void Ad_Reward_Req_Times() => AnalyticsSdk.AddDesignEvent("reward:request");

    public static void Ad_Reward_Loaded_Times(string advertiser) => AnalyticsSdk.AddDesignEvent("reward:filling:" + advertiser);

    public static void Ad_Reward_Show_Times(string advertiser) => AnalyticsSdk.AddDesignEvent("reward:show:" + advertiser);

    public static void Ad_Reward_Click_Times(string advertiser) => AnalyticsSdk.AddDesignEvent("reward:click:" + advertiser);

    public void DE_Enter() => AnalyticsSdk.AddDesignEvent("homepage:enter");

    public void DE_Sound() => AnalyticsSdk.AddDesignEvent("homepage:set:sound");

    public void DE_Vibrate() => AnalyticsSdk.AddDesignEvent("homepage:set:vibrate");

    public void DE_Shop() => AnalyticsSdk.AddDesignEvent("homepage:shop");

    public void DE_ShopRandom() => AnalyticsSdk.AddDesignEvent("homepage:shop:random");

    /// <summary>
    /// Id 3 gives "homepage:shop:skin_3".
    /// </summary>
    public void DE_ShopSelect(int id) => AnalyticsSdk.AddDesignEvent(string.Format(CultureInfo.InvariantCulture, "homepage:shop:skin_{0}", id));

    public void DE_PushEnter() => AnalyticsSdk.AddDesignEvent("push:enter");

    /// <summary>
    /// The placeholders are numbered against their order in the text: {1} is the level and {0} the
    /// deaths. Level 5 with 2 deaths gives "homePage:gamePage:repeat:repeat_5:2".
    /// </summary>
    public void HomePageGamePageLevelRepeatDead(int level, int dead) =>
        AnalyticsSdk.AddDesignEvent(string.Format(CultureInfo.InvariantCulture, "homePage:gamePage:repeat:repeat_{1}:{0}", dead, level));

    /// <summary>
    /// The space after the colon and the capital P are part of the event text, so this is a
    /// different event from the one DE_Enter sends.
    /// </summary>
    public void OnUserEnterMainPageClickButtonDesignEvent() => AnalyticsSdk.AddDesignEvent("homePage: enter");
}
