/*
 * Drives the skin reward popup inside a booted game, from the frame it opens to the level that
 * follows it. Offer prepares a level and a pending reward and opens the popup; a test then answers
 * it and lets frames run. State is read through static Game members and singletons, so the fixture
 * has to be created and booted before anything else is touched. ResetsSoFar is read before and
 * after an answer, and a count one higher stands for the next level having started.
 */
using Puckway.Engine.Rendering;
using Puckway.Engine.Storage;
using Puckway.Game.Game;
using Puckway.Game.Meta;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

using Game = GGame.Game;

public class SkinRewardTests
{
    /// <summary>Boots at level 4 with a pending reward and opens the popup offering skin 9 for its first frame.</summary>
    private static SkinReward Offer(GameFixture f)
    {
        f.BootToMain();
        // The number is set before NextLevel so that level 4 is the one started; the title and the
        // progress events checked later carry it.
        Game.User.LevelNum = 4;
        GamePlay.Instance!.NextLevel();
        Game.User.SkinRewardToPlayed.Value = 9;
        SkinReward popup = SkinReward.Open(UIManager.Instance!.Popup, Game.SkinManager.GetSkinInfo(9)!);
        f.Host.Step();
        return popup;
    }

    [Theory]
    [InlineData(7, "Skin07")]
    [InlineData(12, "Skin12")]
    [InlineData(123, "Skin123")]
    public void Setup_shows_the_skin_picture_named_with_at_least_two_digits(int skinId, string name)
    {
        using var f = new GameFixture();
        SkinReward popup = Offer(f);
        // Gives id 123 a picture to find. The ids 7 and 12 rely on pictures that can already be
        // loaded, and 7 shows the padding: it becomes Skin07, while 123 keeps its three digits.
        var extra = new Sprite("Skin123", new RenderTexture(8, 8, "extra"));
        Resources.Register("Skin/PeopleSkinUI/Skin123", extra);

        popup.Setup(skinId);

        Assert.Equal(name, popup.Icon!.Sprite!.Name);
        Assert.Same(Resources.Load<Sprite>("Skin/PeopleSkinUI/" + name), popup.Icon.Sprite);
    }

    [Fact]
    public void The_popup_names_the_level_and_offers_no_thanks_only_after_two_seconds_which_then_closes_into_the_next_level()
    {
        using var f = new GameFixture();
        SkinReward popup = Offer(f);
        Assert.Equal("Level 4 Passed!", popup.LevelText!.Content);

        f.Host.RunSeconds(1.9f);
        Assert.False(popup.BtnCancel!.ActiveSelf);
        // Brings the total to 2.1 seconds, just past the delay that 1.9 seconds did not reach.
        f.Host.RunSeconds(0.2f);
        Assert.True(popup.BtnCancel.ActiveSelf);

        // Taken right before the answer, because Offer has itself started a level.
        int resets = ResetsSoFar(f);
        popup.OnClickCancel();
        f.Host.Step();

        Assert.False(popup.IsAlive);
        Assert.Equal(-1, Game.User.SkinRewardToPlayed.Value);
        Assert.False(Game.SkinManager.GetSkinInfo(9)!.IsUnlock);
        Assert.Equal(resets + 1, ResetsSoFar(f));
        Assert.Contains("Complete:Skin_get:no:4", f.Progressions());
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    public void Only_a_watched_video_gives_the_skin_and_every_answer_closes_into_the_next_level(bool served, bool watched, bool gets)
    {
        using var f = new GameFixture();
        SkinReward popup = Offer(f);
        int resets = ResetsSoFar(f);

        popup.OnUseVideo(served, watched, Puckway.Game.Ads.Advertiser.AdMob);
        f.Host.Step();
        Assert.True(popup.IsAlive, "the popup waits a moment of real time before closing");
        Assert.True(f.Host.RunUntil(() => !popup.IsAlive, 1f));

        Assert.Equal(-1, Game.User.SkinRewardToPlayed.Value);
        Assert.Equal(gets, Game.SkinManager.GetSkinInfo(9)!.IsUnlock);
        // A granted skin is also put on, so the current id goes from 1 to 9; without a full watch
        // both this id and the last reward level keep their starting values.
        Assert.Equal(gets ? 9 : 1, Game.SkinManager.CurrentSkinId.Value);
        Assert.Equal(gets ? 4 : 0, Game.User.LastSkinRewardLevel.Value);
        Assert.Equal(gets, f.Progressions().Contains("Complete:SkinGet_page:4"));
        Assert.Equal(resets + 1, ResetsSoFar(f));
    }

    /// <summary>How many times a level was started in this run.</summary>
    private static int ResetsSoFar(GameFixture f) => Game.User.CurrentPlayCount;
}
