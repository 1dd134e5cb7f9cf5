/*
 * Carries one skin offer from opening to the next level. Open instantiates the popup and passes
 * the skin id to Setup; Start then hides the decline button for CancelDelay. The first answer sets
 * m_answered, which shuts out further presses. A video result comes back through OnUseVideo, which
 * picks the granting or the failing coroutine; those and a decline write -1 to SkinRewardToPlayed
 * and finish in Close.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Storage;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;
using Puckway.Game.Ads;
using Puckway.Game.Analytics;
using Puckway.Game.Game;
using Puckway.Game.Meta;

namespace Puckway.Game.UI;

using Game = GGame.Game;

/// <summary>
/// The popup after a passed level that offers one locked skin for a rewarded video. Taking it
/// (a watched video) unlocks and wears the skin; declining (after 2 s) or a skipped video only
/// closes. Closing always starts the next level.
/// </summary>
public sealed class SkinReward : UIScreen
{
    /// <summary>
    /// The number is padded to two digits: skin 3 loads "Skin/PeopleSkinUI/Skin03".
    /// </summary>
    public const string PicturePath = "Skin/PeopleSkinUI/Skin{0:D2}";

    private static readonly CompositeFormat s_picture = CompositeFormat.Parse(PicturePath);
    public const float CancelDelay = 2f;

    public Text? LevelText;
    public Image? Icon;
    public GameObject? BtnCancel;

    private int m_skinId;
    /// <summary>
    /// Set by the first press of either button and not reset, so a popup takes one answer.
    /// </summary>
    private bool m_answered;

    /// <summary>The skin offered.</summary>
    public int SkinId => m_skinId;

    /// <summary>Opens the popup inside <paramref name="parent"/> (the screen manager's popup container) offering <paramref name="skin"/>.</summary>
    public static SkinReward Open(Transform? parent, CarSkinInfo skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        SkinReward popup = Instantiate(SkinRewardTemplate.Template, parent).GetComponent<SkinReward>()
            ?? throw new InvalidOperationException("the skin reward template makes no SkinReward");
        popup.Setup(skin.SkinId);
        return popup;
    }

    public void Setup(int skinId)
    {
        m_skinId = skinId;
        if (Icon is not null)
        {
            Icon.Sprite = Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, s_picture, skinId));
        }
    }

    /// <summary>The take button: the skin is the reward of a watched video.</summary>
    public void OnClickUse()
    {
        // A second press could ask for another video or reach Close again, starting the next level
        // twice.
        if (m_answered)
        {
            return;
        }

        m_answered = true;
        if (Ads.Ads.Instance is Ads.Ads ads)
        {
            ads.ShowRewardedVideo(OnUseVideo, AdPlacement.SkipReward);
        }
        else
        {
            // Without an ads service the offer ends like a failed video: the popup closes and no
            // skin is given.
            StartRoutine(DoUseFailDelay());
        }
    }

    public void OnClickCancel()
    {
        if (m_answered)
        {
            return;
        }

        m_answered = true;
        Game.User.SkinRewardToPlayed.Value = -1;
        GAWrapper.Instance?.PE_SkinRewardClick(false, GamePlay.Instance?.CurrentLevel ?? 0);
        Close();
    }

    public void Close()
    {
        Destroy(GameObject);
        GamePlay.Instance?.NextLevel();
    }

    /// <summary>
    /// Both flags must be true to grant the skin; a video that was shown but not rewarded takes the
    /// failing route.
    /// </summary>
    internal void OnUseVideo(bool isReqSucc, bool isRewarded, Advertiser ad)
    {
        _ = ad;
        StartRoutine(isReqSucc && isRewarded ? DoUseDelay() : DoUseFailDelay());
    }

    protected override void Start()
    {
        if (LevelText is not null)
        {
            LevelText.Content = string.Format(CultureInfo.InvariantCulture, "Level {0} Passed!", GamePlay.Instance?.CurrentLevel ?? 0);
        }

        BtnCancel?.SetActive(false);
        StartRoutine(ShowCancelBtn());
    }

    private IEnumerator ShowCancelBtn()
    {
        yield return new WaitSeconds(CancelDelay);
        BtnCancel?.SetActive(true);
    }

    /// <summary>
    /// Everything is recorded before Close, which destroys this popup and moves the game to the
    /// next level; the level for analytics is read beforehand for the same reason. The skin is
    /// unlocked before it is made current. LastSkinRewardLevel is written only on this route, so a
    /// decline or a failed video leaves it alone.
    /// </summary>
    private IEnumerator DoUseDelay()
    {
        yield return new WaitRealtime(0.2f);
        Game.User.SkinRewardToPlayed.Value = -1;
        Game.SkinManager.UnlockSkin(m_skinId);
        Game.SkinManager.CurrentSkinId.Value = m_skinId;
        Game.User.LastSkinRewardLevel.Value = Game.User.LevelNum;
        int level = GamePlay.Instance?.CurrentLevel ?? 0;
        GAWrapper.Instance?.RE_VideoSkin();
        GAWrapper.Instance?.PE_SKinRewardGet(level);
        Close();
    }

    private IEnumerator DoUseFailDelay()
    {
        yield return new WaitRealtime(0.1f);
        Game.User.SkinRewardToPlayed.Value = -1;
        Close();
    }
}
