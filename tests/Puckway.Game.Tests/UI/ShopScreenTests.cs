/*
 * Checks the skin shop: its pages, prices, purchase roulette, skin choice, refusals and slot
 * marks. Open boots the game, sets coins and profile, and then opens the shop, so that its first
 * frame already shows that state. A purchase takes the coins, moves a highlight over locked skins
 * and unlocks the one it stops on; the touch mask stays up until that is done, and RunRoulette
 * watches the mask to know when to stop. The skin data, the coins and the purchase counts in
 * SettingsStore are reached through static members and set by the tests that need them.
 */
using System.Globalization;
using System.Text.Json;
using Puckway.Engine.Core;
using Puckway.Engine.Storage;
using Puckway.Engine.UI;
using Puckway.Framework.Utilities;
using Puckway.Game.Game;
using Puckway.Game.Meta;
using Puckway.Game.Player;
using Puckway.Game.Scenes;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

using Game = GGame.Game;

public class ShopScreenTests
{
    /// <summary>Boots, runs <paramref name="before"/> on the catalogue and profile, and opens the shop for its first frame.</summary>
    private static ShopScreen Open(GameFixture f, int coins = 0, Action? before = null)
    {
        f.BootToMain();
        Game.User.Coins.Value = coins;
        // Must come before ShopScreen.Open, because the opening page, the price and the locks are
        // checked as the shop first shows them.
        before?.Invoke();
        ShopScreen shop = ShopScreen.Open(UIManager.Instance!.Top);
        f.Host.Step();
        return shop;
    }

    /// <summary>Unlocks every skin of page 1 but the ids given.</summary>
    private static void LockOnlyOnPage1(params int[] locked)
    {
        // The first PageSize rows of the catalogue are the ones on page 1. Rows whose id is in the
        // list are left as they are; nothing is locked again here.
        for (int i = 0; i < ShopScreen.PageSize; i++)
        {
            CarSkinInfo row = Game.SkinManager.SkinList[i];
            if (!locked.Contains(row.SkinId))
            {
                Game.SkinManager.UnlockSkin(row.SkinId);
            }
        }
    }

    /// <summary>
    /// Null when no slot is lit; SingleOrDefault throws when two are, so each use also checks that
    /// no more than one highlight shows at a time.
    /// </summary>
    private static CarSkinItemUI? Highlighted(ShopScreen shop) => shop.Page1Items.SingleOrDefault(i => i.BgRandoming!.ActiveSelf);

    /// <summary>Runs the roulette to its end; returns each new highlight in order.</summary>
    private static List<int> RunRoulette(GameFixture f, ShopScreen shop)
    {
        var picks = new List<int>();
        CarSkinItemUI? shown = Highlighted(shop);
        // A highlight lit before the first frame counts as the first pick; the loop below records
        // only changes and would miss it.
        if (shown is not null)
        {
            picks.Add(shown.Data!.SkinId);
        }

        GameObject mask = shop.TouchMask!;
        Assert.True(f.Host.RunUntil(() =>
        {
            CarSkinItemUI? now = Highlighted(shop);
            // Polled as the host runs. A slot that stays lit counts once, while one that goes dark
            // and lights again counts anew, because shown also takes the null in between.
            if (now is not null && !ReferenceEquals(now, shown))
            {
                picks.Add(now.Data!.SkinId);
            }

            shown = now;
            return !mask.ActiveSelf;
        }, 10f));
        return picks;
    }

    /// <summary>
    /// Pages hold nine skins: 9 is the last on page 0 and 10 the first on page 1. PageRoot moves
    /// left by PageMargin for page 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(17, 1)]
    public void The_shop_opens_on_the_page_that_holds_the_current_skin_with_its_dot_lit(int current, int page)
    {
        using var f = new GameFixture();
        ShopScreen shop = Open(f, before: () => Game.SkinManager.CurrentSkinId.Value = current);

        Assert.Equal(page, shop.CurrentPage);
        Assert.Equal(page * -shop.PageMargin, shop.PageRoot!.AnchoredPosition.X);
        Assert.Equal(shop.PointOnColor, shop.PagePoints[page].Color);
        Assert.Equal(shop.PointOffColor, shop.PagePoints[1 - page].Color);
        Assert.Equal(page == 1, shop.BtnLastPage!.GameObject.ActiveSelf);
        Assert.Equal(page == 0, shop.BtnNextPage!.GameObject.ActiveSelf);
        Assert.Equal([page == 0, page == 1], shop.BtnBuys.Select(b => b.GameObject.ActiveSelf));
        IReadOnlyList<CarSkinItemUI> items = page == 0 ? shop.Page1Items : shop.Page2Items;
        Assert.Equal([current], items.Where(i => i.BgSelect!.ActiveSelf).Select(i => i.Data!.SkinId));
    }

    /// <summary>
    /// The price is met at exactly 100: with 99 coins nothing is taken, with 100 the balance ends
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void The_buy_button_shows_the_price_and_takes_presses_only_with_enough_coins(int coins, bool interactable)
    {
        using var f = new GameFixture();
        ShopScreen shop = Open(f, coins);
        Button buy = shop.BtnBuys[0];

        Assert.Equal("100", shop.BtnBuyCostTexts[0].Content);
        Assert.Equal(interactable, buy.Interactable);
        Assert.Equal(interactable ? 1f : 0.45f, shop.BtnBuyCostTexts[0].Color.A);

        f.Host.Click((RectTransform)buy.Transform);
        Assert.Equal(interactable ? coins - 100 : coins, Game.User.Coins.Value);
    }

    /// <summary>
    /// The number of purchases made indexes the price table and stops at its last entry: 3 gives
    /// index 3, while 11 gives 8, the end of nine prices.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(11, 8)]
    public void The_fourth_purchase_costs_the_fourth_price_and_the_twelfth_the_last(int madeBefore, int entry)
    {
        using var f = new GameFixture();
        ShopScreen shop = Open(f, 100_000, () => SettingsStore.SetInt("Page1BuyCount", madeBefore));
        int price = shop.Page1Costs[entry];

        Assert.Equal(price, shop.CurrentBuyCost);
        shop.OnClick100Buy();

        Assert.Equal(100_000 - price, Game.User.Coins.Value);
        Assert.Equal(madeBefore + 1, SettingsStore.GetInt("Page1BuyCount", 0));
    }

    /// <summary>
    /// Each page has its own purchase count. With 3 made on page 0 the price is 500, so 10,000
    /// coins become 9500 and the event must carry 500, although the count has moved on by then.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1000, 100)]
    [InlineData(0, 3, 10_000, 500)]
    [InlineData(1, 0, 5000, 1000)]
    [InlineData(1, 8, 20_000, 10_000)]
    public void A_purchase_reports_the_price_it_paid_not_the_next_one(int page, int madeBefore, int coins, int price)
    {
        using var f = new GameFixture();
        f.BootToMain();
        Game.User.Coins.Value = coins;
        SettingsStore.SetInt(page == 0 ? "Page1BuyCount" : "Page2BuyCount", madeBefore);
        UIManager ui = UIManager.Instance!;
        f.Host.Click((RectTransform)ui.GameScreen!.Transform.Find("Shop/Face")!);
        f.Host.Step();
        // Opened by the HUD button, the shop hangs under Popup, whereas Open puts it under Top.
        ShopScreen shop = ui.Popup!.GetComponentInChildren<ShopScreen>()!;
        if (page == 1)
        {
            f.Host.Click((RectTransform)shop.BtnNextPage!.Transform);
            // The mask is up while the page turns; a press on buy before it drops would not reach
            // the button.
            Assert.True(f.Host.RunUntil(() => !shop.TouchMask!.ActiveSelf, 1f));
        }

        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), shop.BtnBuyCostTexts[page].Content);
        f.Host.Click((RectTransform)shop.BtnBuys[page].Transform);
        // The item id in the event names the skin won, so the roulette must end before the two are
        // compared.
        Assert.True(f.Host.RunUntil(() => !shop.TouchMask!.ActiveSelf, 10f));

        Assert.Equal(coins - price, Game.User.Coins.Value);
        int bought = Game.SkinManager.CurrentSkinId.Value;
        JsonElement sink = Assert.Single(f.Events(), e => e.GetProperty("kind").GetString() == "resource");
        Assert.Equal("Sink", sink.GetProperty("flow").GetString());
        Assert.Equal(price, sink.GetProperty("amount").GetDouble());
        Assert.Equal($"skin_{bought}", sink.GetProperty("item_id").GetString());
    }

    [Fact]
    public void The_price_tables_start_at_100_and_1000_and_rise()
    {
        using var f = new GameFixture();
        ShopScreen shop = Open(f);

        foreach ((int[] costs, int first) in new[] { (shop.Page1Costs, 100), (shop.Page2Costs, 1000) })
        {
            Assert.Equal(9, costs.Length);
            Assert.Equal(first, costs[0]);
            Assert.True(costs.Zip(costs.Skip(1)).All(p => p.First < p.Second), "each price is above the one before");
        }
    }

    [Fact]
    public void With_one_locked_skin_the_roulette_highlights_it_unlocks_it_keeps_the_highlight_and_hides_the_buy_button()
    {
        using var f = new GameFixture();
        ShopScreen shop = Open(f, 1000, () => LockOnlyOnPage1(6));

        shop.OnClick100Buy();
        List<int> picks = RunRoulette(f, shop);

        // With one candidate there is a single highlight instead of a series, and it stays lit
        // afterwards.
        Assert.Equal([6], picks);
        Assert.True(Game.SkinManager.GetSkinInfo(6)!.IsUnlock);
        Assert.Equal(6, Game.SkinManager.CurrentSkinId.Value);
        Assert.Same(Highlighted(shop), shop.Page1Items[5]);
        Assert.False(shop.BtnBuys[0].GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { 4, 8 })]
    [InlineData(new[] { 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void The_roulette_highlights_thirteen_times_never_the_same_skin_twice_in_a_row_and_unlocks_the_last(int[] locked)
    {
        using var f = new GameFixture();
        // Fixes the random picks, so that a failure can be repeated.
        RandomTools.Seed(7);
        ShopScreen shop = Open(f, 1000, () => LockOnlyOnPage1(locked));
        int coins = Game.User.Coins.Value;

        f.Host.Click((RectTransform)shop.BtnBuys[0].Transform);
        // The mask stops a second purchase while the roulette runs.
        f.Host.Click((RectTransform)shop.BtnBuys[0].Transform);
        List<int> picks = RunRoulette(f, shop);

        Assert.Equal(13, picks.Count);
        Assert.All(picks, id => Assert.Contains(id, locked));
        Assert.All(picks.Zip(picks.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        // The last pick alone is unlocked. Two presses charged 100 once, and the count of 1 puts
        // the next price at 200.
        Assert.Equal([picks[^1]], locked.Where(id => Game.SkinManager.GetSkinInfo(id)!.IsUnlock));
        Assert.Equal(picks[^1], Game.SkinManager.CurrentSkinId.Value);
        Assert.Null(Highlighted(shop));
        Assert.Equal(coins - 100, Game.User.Coins.Value);
        Assert.Equal(1, SettingsStore.GetInt("Page1BuyCount", 0));
        Assert.Equal("200", shop.BtnBuyCostTexts[0].Content);
    }

    /// <summary>
    /// Skin 1 is worn from the start, 2 is unlocked by the setup and 5 is still locked, so only the
    /// tap on 2 may change anything.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Tapping_a_locked_skin_or_the_one_in_use_changes_nothing_while_an_unlocked_one_is_worn(int tapped, bool changes)
    {
        using var f = new GameFixture();
        ShopScreen shop = Open(f, before: () => Game.SkinManager.UnlockSkin(2));
        // Kept from before the tap: wearing another skin destroys the old preview model, so its
        // being alive tells that nothing was swapped.
        GameObject shown = shop.CarRoot!.GetChild(0).GameObject;

        f.Host.Click((RectTransform)shop.Page1Items[tapped - 1].Transform.Find("Card")!);
        f.Host.RunSeconds(0.5f);

        Assert.Equal(changes ? tapped : 1, Game.SkinManager.CurrentSkinId.Value);
        Assert.Equal(changes, !shown.IsAlive);
        RunnerSkin runner = GamePlay.Instance!.Player!.GetComponent<RunnerSkin>()!;
        Assert.Equal(changes ? "Sprout" : "Classic", runner.Model!.GetComponent<SkinModel>()!.Look!.Name);
    }

    [Fact]
    public void A_greyed_buy_button_pressed_shakes_thuds_and_says_there_are_not_enough_coins_and_takes_nothing()
    {
        using var f = new GameFixture();
        ShopScreen shop = Open(f, coins: 40);
        Puckway.Game.Tests.Services.HeardSounds heard = Puckway.Game.Tests.Services.HeardSounds.Listen();
        Button buy = shop.BtnBuys[0];
        Assert.False(buy.Interactable);

        f.Host.Click((RectTransform)buy.Transform);
        // Short enough to catch the button in mid-shake, with the refusal still in the caption.
        f.Host.RunSeconds(0.05f);

        Assert.Equal(ShopScreen.NotEnoughCoins, shop.BtnBuyCaptions[0].Content);
        Assert.Equal(1f, shop.BtnBuyCaptions[0].Color.A);
        Assert.NotEqual(0f, buy.Transform.LocalEulerAngles.Z);
        Assert.Contains(Puckway.Game.Services.Sounds.Bump, heard.Names);
        Assert.DoesNotContain(Puckway.Game.Services.Sounds.Button, heard.Names);

        // Runs past the refusal, since 0.05 s of it has gone by already; caption and angle must be
        // back.
        f.Host.RunSeconds(ShopScreen.RefusalTime);
        Assert.Equal(ShopScreen.BuyCaption, shop.BtnBuyCaptions[0].Content);
        Assert.Equal(0f, buy.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(40, Game.User.Coins.Value);
        Assert.False(shop.TouchMask!.ActiveSelf);
        // The first slot is skipped because its skin is unlocked from the start.
        Assert.All(shop.Page1Items.Skip(1), item => Assert.False(item.Data!.IsUnlock));
    }

    [Fact]
    public void Each_slot_names_its_skin_or_shows_its_lock_and_marks_the_one_in_use_and_the_others_owned()
    {
        using var f = new GameFixture();
        ShopScreen shop = Open(f, before: () => Game.SkinManager.UnlockSkin(Game.SkinManager.SkinList[2].SkinId));

        // Slots 0, 2 and 1 show the three states: worn, unlocked but not worn, and locked. The
        // tuples below list the in-use, owned and lock marks, and one of them is lit in each
        // state.
        CarSkinItemUI worn = shop.Page1Items[0], owned = shop.Page1Items[2], locked = shop.Page1Items[1];
        Assert.Equal(worn.Data!.Name, worn.NameText!.Content);
        Assert.Equal((true, false, false), (worn.InUseMark!.ActiveSelf, worn.OwnedMark!.ActiveSelf, worn.LockMark!.ActiveSelf));
        Assert.Equal(owned.Data!.Name, owned.NameText!.Content);
        Assert.Equal((false, true, false), (owned.InUseMark!.ActiveSelf, owned.OwnedMark!.ActiveSelf, owned.LockMark!.ActiveSelf));
        Assert.Equal(CarSkinItemUI.LockedName, locked.NameText!.Content);
        Assert.Equal((false, false, true), (locked.InUseMark!.ActiveSelf, locked.OwnedMark!.ActiveSelf, locked.LockMark!.ActiveSelf));

        // Choosing the owned one moves the tag to it and the check to the one worn before.
        f.Host.Click((RectTransform)owned.Transform.Find("Card")!);
        Assert.Equal((true, false), (owned.InUseMark.ActiveSelf, owned.OwnedMark.ActiveSelf));
        Assert.Equal((false, true), (worn.InUseMark.ActiveSelf, worn.OwnedMark.ActiveSelf));
    }
}
