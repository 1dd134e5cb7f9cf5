using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Meta;
using Puckway.Game.Tests.Game;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.Meta;

using Game = GGame.Game;

public class HouseProgressTests
{
    [Theory]
    [InlineData(0.15f, 3)]
    [InlineData(0f, 0)]
    [InlineData(0.999f, 19)]
    [InlineData(1f, 20)]
    public void The_stored_progress_shows_the_first_parts_and_leaves_the_rest_unbuilt_in_order(float progress, int shown)
    {
        _ = new HeadlessHost();
        House house = EngineObject.Instantiate(TestHouse.Make(20)).GetComponent<House>()!;

        house.SetProgress(progress);

        Assert.Equal(20, house.Parts.Count);
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal($"Part {i}", house.Parts[i].Name);
            Assert.Equal(i < shown, house.Parts[i].GameObject.ActiveSelf);
        }

        Assert.Equal(house.Parts.Skip(shown), house.UnbuildParts);
        Assert.False(house.Finals[0].ActiveSelf);
    }

    /// <summary>
    /// Each row is a run of wins by the share of a house each earns, in percent. The first three
    /// add up to exactly one house in a way whose plain float sum falls just short of 1; the last
    /// starts at 90 % and passes the end of the house (1.05 is stored, and the next level still
    /// moves on to the next house).
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 15, 15, 20, 15, 15, 20 })]
    [InlineData(0, new[] { 20, 25, 35, 20 })]
    [InlineData(0, new[] { 25, 25, 15, 15, 20 })]
    [InlineData(0, new[] { 25, 25, 25, 25 })]
    [InlineData(90, new[] { 15 })]
    public void Wins_whose_shares_add_up_to_a_house_complete_it_and_the_next_level_starts_the_next_house(int startPercent, int[] shares)
    {
        using var f = new GameFixture();
        f.BootToMain();
        foreach (CarSkinInfo row in Game.SkinManager.SkinList)
        {
            // No skin offer between the levels: NEXT goes straight on.
            Game.SkinManager.UnlockSkin(row.SkinId);
        }

        Game.User.HouseProgress.Value = startPercent / 100f;
        GamePlay.Instance!.NextLevel();
        LevelWins.Ready(f);
        int percent = startPercent;
        foreach (int share in shares)
        {
            SuccScreen screen = LevelWins.Win(f, StackOfTenFor(share));
            percent += share;
            Assert.Equal(percent / 100f, Game.User.HouseProgress.Value);
            Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"{Math.Min(percent, 100)}%"), screen.ProgressText!.Content);

            House house = LevelWins.Next(f, screen);
            if (percent < 100)
            {
                Assert.Equal(0, Game.User.House.Value);
                Assert.Equal(house.Parts.Count * percent / 100, house.Parts.Count(p => p.GameObject.ActiveSelf));
            }
        }

        // The next level has moved on to the next house, which starts empty.
        House next = GamePlay.Instance.Level!.Final!.House!;
        Assert.Equal(1, Game.User.House.Value);
        Assert.Equal(0f, Game.User.HouseProgress.Value);
        Assert.Equal(1, FinalPattern.HouseKind);
        Assert.All(next.Parts, p => Assert.False(p.GameObject.ActiveSelf));
    }

    /// <summary>The pucks of 10 brought to the end that earn <paramref name="share"/> percent of a house.</summary>
    private static int StackOfTenFor(int share) => share switch
    {
        35 => 9,
        25 => 8,
        20 => 7,
        _ => 5,
    };
}
