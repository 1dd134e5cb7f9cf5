using Puckway.Window.Tests.Harness;

namespace Puckway.Window.Tests;

/// <summary>Level 3 (a longer walk) won in the real window from a profile that has reached it.</summary>
public class LaterLevelPlayTests
{
    [WindowFact]
    public void Level_three_won_with_drags_and_NEXT_clicked_leaves_the_profile_on_level_four_with_its_coins_added()
    {
        const int before = LevelPlayTests.CoinsPerLevel * (1 + 2);
        using WindowedGame game = WindowedGame.Start(profile: Profile.Text(level: 3, coins: before), remoteValues: LevelPlayTests.NoInterstitialYet);
        LevelPlayTests.WinWithDragsAndNext(game, game.FirstLevel, 3);

        game.RequestClose();
        Assert.Equal(0, game.WaitForExit());
        Profile profile = game.ReadProfile();
        Assert.Equal(4, profile.Level);
        Assert.Equal(before + (LevelPlayTests.CoinsPerLevel * 3), profile.Coins);
    }
}
