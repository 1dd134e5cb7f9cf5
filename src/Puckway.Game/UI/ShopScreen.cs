/*
 * Runs the shop from m_currPage, which picks the item list, price table, purchase count and buy
 * button in use. Start builds both pages and opens the one holding the worn skin. An arrow goes
 * through Slide, whose tween ends in OnPageMoveEnd and SetPage; a buy button goes through Buy to
 * the roulette, which ends in SetCurrent. Coin changes arrive through OnCoinsChanged and reprice
 * the button. TouchMask is raised for the length of a slide or a roulette, because both count on
 * the page and selection staying put until they finish.
 */
using System.Collections;
using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Engine.Tweening;
using Puckway.Engine.UI;
using Puckway.Framework.AttrValues;
using Puckway.Framework.Utilities;
using Puckway.Game.Analytics;
using Puckway.Game.Meta;
using Puckway.Game.Services;

namespace Puckway.Game.UI;

using Game = GGame.Game;

/// <summary>
/// The skin shop: two pages of nine skins, a turning 3D preview of the skin in use, and a buy
/// button per page whose price rises with each purchase there. Buying runs a roulette over the
/// page's locked skins that slows down and unlocks the one it stops on.
/// </summary>
public sealed partial class ShopScreen : UIScreen
{
    public const int PageSize = 9;

    /// <summary>The preview's own objects, outside the UI; they live and show with the shop.</summary>
    public GameObject? PreviewStage;
    /// <summary>
    /// ShopPreview.Build fills in Camera, CarRoot and the three X positions. CamX2 is the resting
    /// place, with CamX1 and CamX3 at 2.6 to either side of it.
    /// </summary>
    public Transform? Camera;
    public Transform? CarRoot;
    public float CamX1;
    public float CamX2;
    public float CamX3;
    public float CamTime = 0.2f;
    public GameObject? TouchMask;
    /// <summary>A page of nine item widgets named "Item1" to "Item9"; both pages are made from it.</summary>
    public Template? PagePrefab;
    public RectTransform? PageRoot;
    public Button? BtnLastPage;
    public Button? BtnNextPage;
    public Color PointOnColor = UiLook.Accent;
    public Color PointOffColor = UiLook.Dim;
    public Image[] PagePoints = [];
    public Button[] BtnBuys = [];
    public Text[] BtnBuyCostTexts = [];

    /// <summary>What each buy button says; a press with too few coins says so there for a moment.</summary>
    public Text[] BtnBuyCaptions = [];
    /// <summary>
    /// Serves both as the offset of the second page and as the distance of a slide, so one slide
    /// lands exactly on the other page.
    /// </summary>
    public float PageMargin = 700f;
    public Text? CoinText;
    /// <summary>
    /// Indexed by the number of purchases already made on the page, not by skin: the third purchase
    /// on page 1 costs 300 whichever skin it unlocks.
    /// </summary>
    public int[] Page1Costs = [100, 200, 300, 500, 800, 1200, 1600, 2000, 2500];
    public int[] Page2Costs = [1000, 1500, 2000, 3000, 4000, 5000, 6500, 8000, 10000];
    public IntAttrValue Page1BuyCount = new("Page1BuyCount", 0);
    public IntAttrValue Page2BuyCount = new("Page2BuyCount", 0);
    /// <summary>
    /// The roulette makes one pick more than this, the last being the winner.
    /// </summary>
    public int RandomTurnCount = 12;
    public float RandomIntervalStart = 0.1f;
    public float RandomIntervalEnd = 0.5f;

    /// <summary>Roulette progress to the blend between the short and the long pause: it slows late.</summary>
    public AnimationCurve RandomIntervalCurve = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2.2f, 2.2f));

    private readonly Transform?[] Pages = new Transform?[2];
    private readonly List<CarSkinItemUI> m_list1 = [];
    private readonly List<CarSkinItemUI> m_list2 = [];
    private readonly List<CarSkinItemUI> m_listRandom = [];
    /// <summary>
    /// Also changes inside InitPage, when a page turns out to hold the worn skin, and at the start
    /// of a slide, before the new page has arrived.
    /// </summary>
    private int m_currPage;
    private int m_currBuyCost = 100;
    private Sequence? m_changeCarSeq;

    /// <summary>The page in view: 0 or 1.</summary>
    public int CurrentPage => m_currPage;

    /// <summary>The price of the current page's buy button, as last shown.</summary>
    public int CurrentBuyCost => m_currBuyCost;

    public IReadOnlyList<CarSkinItemUI> Page1Items => m_list1;

    public IReadOnlyList<CarSkinItemUI> Page2Items => m_list2;

    /// <summary>Opens a shop inside <paramref name="parent"/> (the screen manager's top container).</summary>
    public static ShopScreen Open(Transform? parent) =>
        Instantiate(ShopScreenTemplate.Template, parent).GetComponent<ShopScreen>()
            ?? throw new InvalidOperationException("the shop template makes no ShopScreen");

    /// <summary>
    /// Binds the nine widgets of a page to consecutive rows of the skin table, starting at
    /// startIdx. Page 2 starts at 9 and its "Item1" shows row 9, its "Item9" row 17, so the table
    /// needs at least 18 rows. A missing widget or row throws at once.
    /// </summary>
    public void InitPage(int pageNum, Transform page, List<CarSkinItemUI> list, int startIdx)
    {
        list.Clear();
        List<CarSkinInfo> rows = Game.SkinManager.SkinList;
        for (int k = 1; k <= PageSize; k++)
        {
            string name = string.Format(CultureInfo.InvariantCulture, "Item{0}", k);
            CarSkinItemUI item = page.Find(name)?.GetComponent<CarSkinItemUI>()
                ?? throw new InvalidOperationException($"shop page '{page.Name}' has no item widget '{name}'");
            if (startIdx + k - 1 >= rows.Count)
            {
                throw new InvalidOperationException($"the shop shows {2 * PageSize} skins, but the skin table has {rows.Count}");
            }

            CarSkinInfo row = rows[startIdx + k - 1];
            item.Setup(row);
            item.onClick = OnClickItem;
            list.Add(item);
            // Makes the shop open on the page of the worn skin; Start reads m_currPage only after
            // both pages have been through here.
            if (row.SkinId == Game.SkinManager.CurrentSkinId.Value)
            {
                m_currPage = pageNum;
            }
        }
    }

    /// <summary>
    /// Expects page to equal m_currPage, as both callers ensure: the arrows, dots and buttons
    /// follow the argument, while the item marks and the price follow m_currPage.
    /// </summary>
    public void SetPage(int page)
    {
        // Only the page in view is shown: in a wide window the other would stand beside it.
        ShowPages(page, page);
        BtnLastPage?.GameObject.SetActive(page > 0);
        BtnNextPage?.GameObject.SetActive(page < 1);
        for (int i = 0; i < BtnBuys.Length; i++)
        {
            BtnBuys[i].GameObject.SetActive(i == page);
        }

        for (int i = 0; i < PagePoints.Length; i++)
        {
            PagePoints[i].Color = i == page ? PointOnColor : PointOffColor;
        }

        int current = Game.SkinManager.CurrentSkinId.Value;
        foreach (CarSkinItemUI item in CurrentList)
        {
            item.SetSelect(item.Data?.SkinId == current);
        }

        // Has to come after the loop that shows the page's buy button, since it may hide that
        // button again when nothing is left to buy.
        RefreshBuyBtn();
    }

    /// <summary>
    /// Recomputes the button from the item locks, the purchase count and the coins, and stores the
    /// price in m_currBuyCost, where Buy picks it up. A page that is fully unlocked returns early
    /// and leaves the stored price as it was.
    /// </summary>
    public void RefreshBuyBtn()
    {
        if (m_currPage is not (0 or 1))
        {
            return;
        }

        Button button = BtnBuys[m_currPage];
        if (CurrentList.TrueForAll(item => item.Data?.IsUnlock == true))
        {
            button.GameObject.SetActive(false);
            return;
        }

        button.GameObject.SetActive(true);
        int[] costs = m_currPage == 0 ? Page1Costs : Page2Costs;
        int count = (m_currPage == 0 ? Page1BuyCount : Page2BuyCount).Value;
        // Counts past the end of the table keep the last price: on page 1, count 0 gives 100,
        // count 3 gives 500, and 8 or more gives 2500.
        int price = costs[Math.Clamp(count, 0, costs.Length - 1)];
        // Coins equal to the price are enough.
        button.Interactable = Game.User.Coins.Value >= price;
        if (button.GetComponent<Image>() is Image edge)
        {
            edge.Color = edge.Color.WithAlpha(button.Interactable ? 1f : 0.45f);
        }

        button.SetInteractableColor();
        BtnBuyCostTexts[m_currPage].Content = price.ToString(CultureInfo.InvariantCulture);
        m_currBuyCost = price;
    }

    public void OnClickLastPage() => Slide(-1);

    public void OnClickNextPage() => Slide(1);

    /// <summary>
    /// Runs when the slide tween completes; m_currPage already names the new page, and SetPage
    /// hides the one that left.
    /// </summary>
    public void OnPageMoveEnd()
    {
        TouchMask?.SetActive(false);
        SetPage(m_currPage);
    }

    public const string BuyCaption = "UNLOCK RANDOM";
    public const string NotEnoughCoins = "NOT ENOUGH COINS";

    /// <summary>Seconds a refused buy button shakes and says why.</summary>
    public const float RefusalTime = 1.2f;

    public void OnClick100Buy() => Buy(Page1BuyCount, m_list1);

    /// <summary>A greyed buy button pressed: it shakes, thuds and says there are not enough coins.</summary>
    public void OnRefusedBuy(int page)
    {
        // Does nothing for a page index past either array or a button not yet filled in.
        if (page >= BtnBuys.Length || BtnBuys[page] is not Button button || page >= BtnBuyCaptions.Length)
        {
            return;
        }

        AudioManager.Instance?.PlaySound(Sounds.Bump, 1f);
        var rect = (RectTransform)button.Transform;
        // The shake below is registered under rect, so this stops an earlier one before a new
        // press starts its own.
        Tweens.Kill(rect);
        Text caption = BtnBuyCaptions[page];
        caption.Content = NotEnoughCoins;
        float greyed = caption.Color.A;
        caption.Color = caption.Color.WithAlpha(1f);
        // With linear easing t is the elapsed share of the 1.2 s. The button swings only while t
        // is below 0.3, about 0.36 s, with an amplitude fading from 6 degrees to 0 (3 degrees at t
        // = 0.15). It then stands straight while the message can be read.
        Tweens.Value(0f, 1f, RefusalTime, t => rect.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, t < 0.3f ? 6f * MathF.Sin(t * 60f) * (1f - (t / 0.3f)) : 0f))
            .SetEase(Ease.Linear)
            .SetTarget(rect)
            .OnComplete(() =>
            {
                caption.Content = BuyCaption;
                caption.Color = caption.Color.WithAlpha(greyed);
            });
    }

    public void OnClick1000Buy() => Buy(Page2BuyCount, m_list2);

    public void OnClickItem(CarSkinItemUI item)
    {
        // Locked or empty items cannot be worn, and pressing the worn skin would only replay the
        // camera move.
        if (item.Data is not CarSkinInfo data || !data.IsUnlock || data.SkinId == Game.SkinManager.CurrentSkinId.Value)
        {
            return;
        }

        SetCurrent(item);
        AudioManager.Instance?.PlaySound(Sounds.CarSelect, 1f);
    }

    /// <summary>
    /// Writes the worn skin and marks its item within the current page only. The other page's marks
    /// are brought up to date by SetPage when it comes into view. An item without data leaves the
    /// skin id unchanged.
    /// </summary>
    public void SetSelect(CarSkinItemUI item)
    {
        Game.SkinManager.CurrentSkinId.Value = item.Data?.SkinId ?? Game.SkinManager.CurrentSkinId.Value;
        foreach (CarSkinItemUI other in CurrentList)
        {
            other.SetSelect(ReferenceEquals(other, item));
        }
    }

    public void SetCurrent(CarSkinItemUI item)
    {
        // The id must be written before the sequence starts, because ShowCurrentCar reads it when
        // the callback fires.
        SetSelect(item);
        // Two sequences would pull the camera in different directions. Dropping the old one before
        // its swap loses nothing, as the new one shows whatever skin is current by then.
        m_changeCarSeq?.Kill();
        if (Camera is null)
        {
            ShowCurrentCar();
            return;
        }

        Transform cam = Camera;
        // The camera slides to CamX1, the model is swapped, the camera jumps to CamX3 in zero time
        // and slides back to CamX2. With CamTime at 0.2 the whole change takes 0.4 s, and the new
        // model seems to enter from the side opposite to the old one's exit.
        m_changeCarSeq = Tweens.Sequence()
            .Append(cam.MoveXTo(CamX1, CamTime).SetEase(Ease.InQuad))
            .AppendCallback(ShowCurrentCar)
            .Append(cam.MoveXTo(CamX3, 0f))
            .Append(cam.MoveXTo(CamX2, CamTime))
            .OnComplete(() => m_changeCarSeq = null);
        m_changeCarSeq.SetTarget(this);
    }

    /// <summary>Closes the shop; the runner already wears the skin picked.</summary>
    public void OnClickClose()
    {
        Destroy(GameObject);
    }

    /// <summary>
    /// The order matters: the purchase counts are initialised before SetPage prices the button, and
    /// both pages are bound before the coin handler is attached, since that handler looks through
    /// the current list.
    /// </summary>
    protected override void Start()
    {
        Page1BuyCount.Init();
        Page2BuyCount.Init();
        TouchMask?.SetActive(false);
        Template page = PagePrefab ?? throw new InvalidOperationException("the shop has no page of item widgets (PagePrefab)");
        Pages[0] = Instantiate(page, PageRoot).Transform;
        Pages[1] = Instantiate(page, PageRoot).Transform;
        Pages[1]!.Name = "Page2";
        if (Pages[1] is RectTransform rect)
        {
            rect.AnchoredPosition += new System.Numerics.Vector2(PageMargin, 0f);
        }

        m_currPage = 0;
        InitPage(0, Pages[0]!, m_list1, 0);
        InitPage(1, Pages[1]!, m_list2, PageSize);
        SetPage(m_currPage);
        if (m_currPage == 1 && PageRoot is not null)
        {
            // The second page sits PageMargin to the right, so moving the root left by as much
            // centres it, just as a finished slide would.
            PageRoot.AnchoredPosition -= new System.Numerics.Vector2(PageMargin, 0f);
        }

        Game.User.Coins.onChanged += OnCoinsChanged;
        // The event reports only later changes, so the first amount is pushed by hand.
        OnCoinsChanged(Game.User.Coins.Value);
        ShowCurrentCar();
    }

    protected override void OnEnable() => PreviewStage?.SetActive(true);

    protected override void OnDisable() => PreviewStage?.SetActive(false);

    /// <summary>
    /// The stage is not a child of the screen and must be destroyed separately. The coins outlive
    /// the shop, so the handler has to be detached or it would keep being called for a closed
    /// screen.
    /// </summary>
    protected override void OnDestroy()
    {
        if (PreviewStage is not null)
        {
            Destroy(PreviewStage);
        }

        Game.User.Coins.onChanged -= OnCoinsChanged;
        m_changeCarSeq?.Kill();
    }

    private List<CarSkinItemUI> CurrentList => m_currPage == 0 ? m_list1 : m_list2;

    private void OnCoinsChanged(int coins)
    {
        if (CoinText is not null)
        {
            CoinText.Content = coins.ToString(CultureInfo.InvariantCulture);
        }

        RefreshBuyBtn();
    }

    private void ShowCurrentCar()
    {
        if (CarRoot is null)
        {
            return;
        }

        // The old model is cleared first; otherwise each change of skin would add another under
        // the same turntable.
        CarRoot.DestroyChildren();
        SkinStage.Show(Game.SkinManager.GetCurrSkinInfo()?.GetPrefab(), CarRoot);
    }

    /// <summary>
    /// Moves the root against the step: from 0, step 1 ends at -700 and brings the second page to
    /// the centre. Both pages are shown meanwhile, so one can leave as the other enters.
    /// </summary>
    private void Slide(int step)
    {
        if (PageRoot is null)
        {
            return;
        }

        TouchMask?.SetActive(true);
        ShowPages(0, 1);
        RectTransform root = PageRoot;
        float from = root.AnchoredPosition.X;
        Tweens.Value(from, from - (step * PageMargin), 0.2f, x => root.AnchoredPosition = new System.Numerics.Vector2(x, root.AnchoredPosition.Y))
            .SetTarget(root)
            .OnComplete(OnPageMoveEnd);
        m_currPage = Math.Clamp(m_currPage + step, 0, 1);
        AudioManager.Instance?.PlaySound(Sounds.PageSlide, 1f);
    }

    private void ShowPages(int first, int last)
    {
        for (int i = 0; i < Pages.Length; i++)
        {
            Pages[i]?.GameObject.SetActive(i >= first && i <= last);
        }
    }

    /// <summary>
    /// The count rises before the coins fall, because the coin change runs RefreshBuyBtn, which
    /// looks the price up by count. On page 1's first purchase, price holds 100, the count becomes
    /// 1 and the button moves on to 200.
    /// </summary>
    private void Buy(IntAttrValue count, List<CarSkinItemUI> list)
    {
        // The price shown moves on to the next one as soon as the coins change; the roulette reports this one.
        int price = m_currBuyCost;
        TouchMask?.SetActive(true);
        count.Value += 1;
        Game.User.Coins.Add(-price);
        StartRoutine(Roulette(list, price));
    }
}
