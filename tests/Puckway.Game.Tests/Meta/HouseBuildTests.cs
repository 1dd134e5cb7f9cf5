/*
 * Checks how a house builds its new parts on the success screen and pays coins for them. Prepare
 * boots the game, fills the stack and stands a test house under the level; a test then starts
 * OnBuild as a routine and advances the host to see what appears and when. Watch records coins and
 * money labels while they are under the level, before the coins fly to the counter under the
 * camera. Most cases use 20 parts and a share of 0.35, which builds seven parts.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Meta;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.Meta;

using Game = GGame.Game;

public class HouseBuildTests
{
    /// <summary>
    /// Boots into <paramref name="level"/> with <paramref name="stack"/> of <paramref name="total"/>
    /// pucks at the end, stands a test house of <paramref name="parts"/> parts at
    /// <paramref name="progress"/> beside the level and opens the success screen.
    /// </summary>
    private static (House House, SuccScreen Screen) Prepare(GameFixture f, int level, int parts, float progress, int stack = 9, int total = 10)
    {
        f.BootToMain();
        Game.User.LevelNum = level;
        GamePlay gp = GamePlay.Instance!;
        gp.NextLevel();
        f.Host.Step();
        for (int i = 0; i < stack; i++)
        {
            // Bare objects are enough to raise the stack's count. The default 9 of 10 gives 20
            // coin items.
            gp.Player!.Platforms.Add(new GameObject("Stacked"));
        }

        gp.Level!.TotalResultPuckNum = total;
        // The level is the parent, and Watch searches from there; x = 100 keeps the house clear of
        // the level's own pieces.
        House house = EngineObject.Instantiate(TestHouse.Make(parts), new Vector3(100f, 0f, 0f), Quaternion.Identity, gp.Level.Transform).GetComponent<House>()!;
        // Must come before OnBuild, as it decides which parts are still unbuilt.
        house.SetProgress(progress);
        SuccScreen screen = UIManager.Instance!.ShowSuccScreen();
        f.Host.Step();
        return (house, screen);
    }

    /// <summary>Runs <paramref name="seconds"/> frame by frame, noting each new coin (its part and worth) and each new money label.</summary>
    private static (List<(int Part, int Worth)> Coins, List<string> Labels) Watch(GameFixture f, House house, float seconds)
    {
        var coins = new List<(int, int)>();
        var labels = new List<string>();
        // Holds coins and labels by identity, so an object is noted once even if it stays for many
        // frames or is used again during the run.
        var seen = new HashSet<EngineObject>();
        var foundCoins = new List<CoinItem>();
        var foundLabels = new List<TextRenderer>();
        Transform level = GamePlay.Instance!.Level!.Transform;
        // Counts 60 frames to the second, rounded up: 0.25 s is 15 frames.
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            f.Host.Step();
            level.GetComponentsInChildren(foundCoins);
            foreach (CoinItem coin in foundCoins)
            {
                if (seen.Add(coin))
                {
                    // The part is worked out from where the coin is when first seen, before it
                    // moves away.
                    coins.Add((TestHouse.PartAt(house, coin.Transform.Position), coin.Num));
                }
            }

            level.GetComponentsInChildren(foundLabels);
            foreach (TextRenderer label in foundLabels)
            {
                // The text is tested before the label is added to the set, so a label that only
                // later gets a '$' is still noted.
                if (label.Text.StartsWith('$') && seen.Add(label))
                {
                    labels.Add(label.Text);
                }
            }
        }

        return (coins, labels);
    }

    [Fact]
    public void Seven_new_parts_at_level_5_pay_out_100_coins_in_twenty_items_the_last_part_taking_the_rest()
    {
        using var f = new GameFixture();
        (House house, SuccScreen screen) = Prepare(f, level: 5, parts: 20, progress: 0f);

        house.StartRoutine(house.OnBuild(0.35f, screen));
        (List<(int Part, int Worth)> coins, List<string> labels) = Watch(f, house, 1f);

        Assert.Equal(20, coins.Count);
        // After 1 s the counter still waits for all twenty items.
        Assert.Equal(20, screen.CoinItemCount);
        for (int part = 0; part < 6; part++)
        {
            // Twenty items over seven parts is two each with six left over. Parts 0 to 5 show two
            // coins of 5, since 100 coins over 20 items is 5 each.
            Assert.Equal([5, 5], coins.Where(c => c.Part == part).Select(c => c.Worth));
        }

        // The last part takes its own two and the six left over: 8 items, or 40 of the 100 coins.
        Assert.Equal(Enumerable.Repeat(5, 8), coins.Where(c => c.Part == 6).Select(c => c.Worth));
        Assert.Equal(100, coins.Sum(c => c.Worth));
        Assert.Equal(Enumerable.Repeat("$5", 20), labels);
        Assert.All(house.Parts.Take(7), p => Assert.True(p.GameObject.ActiveSelf));
        Assert.All(house.Parts.Skip(7), p => Assert.False(p.GameObject.ActiveSelf));
    }

    [Fact]
    public void Every_coin_lands_on_the_counter_and_the_pending_count_returns_to_zero()
    {
        using var f = new GameFixture();
        (House house, SuccScreen screen) = Prepare(f, level: 5, parts: 20, progress: 0f);
        Camera camera = GamePlay.Instance!.GameCamera!;
        house.StartRoutine(house.OnBuild(0.35f, screen));

        // Follow one coin on the camera from the start of its flight to its last frame, when it goes back to its pool.
        CoinItem? flying = null;
        // A coin in flight is a child of the camera, which is how the test tells it from one still
        // at the house.
        Assert.True(f.Host.RunUntil(() => (flying = camera.GetComponentInChildren<CoinItem>()) is not null, 2f));
        Vector3 start = camera.WorldToScreenPoint(flying!.Transform.Position);
        Vector3 last = start;
        // The position is read before each step, so when the coin disappears, the value kept is
        // from its last visible frame.
        while (EngineObject.Exists(flying) && flying.GameObject.ActiveInHierarchy)
        {
            last = camera.WorldToScreenPoint(flying.Transform.Position);
            f.Host.Step();
        }

        Vector2 icon = screen.CoinIcon!.ScreenPivot;
        // Compares on the screen, without depth. The allowed miss is 5 % of the distance at the
        // start, so it does not depend on the screen size.
        Assert.True(Vector2.Distance(new Vector2(last.X, last.Y), icon) < 0.05f * Vector2.Distance(new Vector2(start.X, start.Y), icon));

        Assert.True(f.Host.RunUntil(() => screen.CoinItemCount == 0, 4f));
        Assert.Equal("$100", screen.CoinText!.Content);
        Assert.Null(camera.GetComponentInChildren<CoinItem>());
    }

    [Theory]
    [InlineData(0.05f, 0.3f)]
    [InlineData(0.35f, 1.05f)]
    public void The_light_effect_shows_after_a_delay_that_grows_with_the_parts_built(float share, float delay)
    {
        // Of 20 parts, a share of 0.05 builds one and shows the light at 0.3 s; 0.35 builds seven
        // and shows it at 1.05 s.
        using var f = new GameFixture();
        (House house, SuccScreen screen) = Prepare(f, level: 5, parts: 20, progress: 0f);

        house.StartRoutine(house.OnBuild(share, screen));
        // Looks 0.03 s before and 0.03 s after the expected moment, just under two frames on
        // either side.
        f.Host.RunSeconds(delay - 0.03f);
        Assert.False(house.HouseFxAnim!.GameObject.ActiveSelf);
        f.Host.RunSeconds(0.06f);
        Assert.True(house.HouseFxAnim.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(7, 1f, true)]
    [InlineData(20, 0.35f, false)]
    public void The_finishing_pieces_show_0_2_s_after_the_last_part_starts_only_when_the_house_is_complete(int parts, float share, bool completes)
    {
        // 7 × 1 and 20 × 0.35 both build seven parts, so the timing is the same and only
        // completion differs.
        using var f = new GameFixture();
        (House house, SuccScreen screen) = Prepare(f, level: 5, parts: parts, progress: 0f);

        // Seven parts either way.
        house.StartRoutine(house.OnBuild(share, screen));
        Assert.True(f.Host.RunUntil(() => house.Parts[6].GameObject.ActiveSelf, 1f));
        // Timed from the seventh part's appearance: 0.17 s is too early and 0.23 s is late enough.
        f.Host.RunSeconds(0.17f);
        Assert.False(house.Finals[0].ActiveSelf);
        f.Host.RunSeconds(0.06f);
        Assert.Equal(completes, house.Finals[0].ActiveSelf);
        // Two more seconds show that an unfinished house leaves its finishing pieces hidden, not
        // merely late.
        f.Host.RunSeconds(2f);
        Assert.Equal(completes, house.Finals[0].ActiveSelf);
    }

    [Fact]
    public void A_complete_house_builds_nothing_and_pays_nothing_but_still_glows_and_shows_its_finishing_pieces()
    {
        using var f = new GameFixture();
        (House house, SuccScreen screen) = Prepare(f, level: 5, parts: 20, progress: 1f);

        house.StartRoutine(house.OnBuild(0.35f, screen));
        (List<(int Part, int Worth)> coins, _) = Watch(f, house, 0.25f);
        // SetProgress(1) shows the parts but not the finishing pieces, so it is OnBuild that has
        // shown them by 0.25 s. The light comes later, between 0.25 and 0.35 s.
        Assert.True(house.Finals[0].ActiveSelf);
        Assert.False(house.HouseFxAnim!.GameObject.ActiveSelf);
        f.Host.RunSeconds(0.1f);

        Assert.True(house.HouseFxAnim.GameObject.ActiveSelf);
        Assert.Empty(coins);
        Assert.Equal(0, screen.CoinItemCount);
    }

    [Fact]
    public void At_level_0_the_parts_are_built_but_no_coin_or_label_appears()
    {
        using var f = new GameFixture();
        (House house, SuccScreen screen) = Prepare(f, level: 0, parts: 20, progress: 0f);
        // Makes sure the level number has reached GamePlay; otherwise the absence of coins would
        // prove nothing about level 0.
        Assert.Equal(0, GamePlay.Instance!.CurrentLevel);

        house.StartRoutine(house.OnBuild(0.35f, screen));
        (List<(int Part, int Worth)> coins, List<string> labels) = Watch(f, house, 1.5f);

        Assert.Empty(coins);
        Assert.Empty(labels);
        Assert.Equal(0, screen.CoinItemCount);
        // The seven parts still appear, so the missing coins are not due to a build that never
        // ran.
        Assert.All(house.Parts.Take(7), p => Assert.True(p.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The last two rows have a total of 0, where no share can be worked out: one puck on the stack
    /// then gives the top 20 items, and none gives the lowest 10.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 20)]
    [InlineData(8, 10, 16)]
    [InlineData(7, 10, 12)]
    [InlineData(6, 10, 10)]
    [InlineData(1, 0, 20)]
    [InlineData(0, 0, 10)]
    public void The_share_of_pucks_at_the_end_decides_the_coin_items(int stack, int total, int items) =>
        Assert.Equal(items, House.CoinItemNum(stack, total));
}
