using System.Globalization;
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.UI;
using Puckway.Game.Meta;

namespace Puckway.Game.UI;

/// <summary>
/// The shop's layout: a header with the coins and the close button, the 3D preview, the page of
/// nine skins between its arrows, the page dots and the buy buttons, all above the banner area.
/// </summary>
public static class ShopScreenTemplate
{
    public const float Cell = 140f;
    public const float Step = 160f;

    private static readonly Color s_panel = Color.FromHex("#D7F0FA");
    private static readonly Vector2 s_previewSize = new(640f, 300f);

    /// <summary>The height of the middle of the page of skins, and of its arrows.</summary>
    private const float PageY = UiLook.BannerSpace + 380f;

    public static Template Template { get; } = new("ShopScreen", Build, UiLook.StretchRoot);

    /// <summary>A page: nine item widgets, three by three, named "Item1" to "Item9" row by row.</summary>
    public static Template PageTemplate { get; } = new("Page", root =>
    {
        for (int k = 1; k <= ShopScreen.PageSize; k++)
        {
            int col = (k - 1) % 3, row = (k - 1) / 3;
            RectTransform slot = UiLook.Place(string.Format(CultureInfo.InvariantCulture, "Item{0}", k), root.Transform, new Vector2(0.5f, 0.5f), new Vector2((col - 1) * Step, (1 - row) * Step), new Vector2(Cell, Cell));
            CarSkinItemUITemplate.Fill(slot);
        }
    }, () => new RectTransform { AnchorMin = new Vector2(0.5f, 0.5f), AnchorMax = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(3f * Step, 3f * Step) });

    private static void Build(GameObject root)
    {
        var rect = (RectTransform)root.Transform;
        ShopScreen screen = root.AddComponent<ShopScreen>();
        UiLook.Fill(UiLook.Stretch("Backdrop", rect), UiLook.Cream, raycast: true);

        var top = new Vector2(0.5f, 1f);
        // The header bar runs the window's whole width, the coins and the close button at its ends.
        RectTransform header = UiLook.Place("Header", rect, top, new Vector2(0f, -65f), new Vector2(0f, 130f));
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = Vector2.One;
        UiLook.Fill(header, UiLook.Dark);
        UiLook.Label(UiLook.Stretch("Title", header), "SKINS", 64, Color.White, UiLook.Accent, 4f);
        RectTransform coins = UiLook.Place("Coins", rect, new Vector2(0f, 1f), new Vector2(125f, -65f), new Vector2(200f, 70f));
        UiLook.Card(coins, UiLook.Cream, 6f);
        UiLook.Coin(UiLook.Place("Icon", coins, new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(50f, 50f)));
        RectTransform amount = UiLook.Place("Amount", coins, new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(126f, 70f));
        screen.CoinText = UiLook.Label(amount, "0", 38, UiLook.Dark, Color.White, 0f);
        RectTransform close = UiLook.Place("Close", rect, new Vector2(1f, 1f), new Vector2(-65f, -65f), new Vector2(90f, 90f));
        Press(close, UiLook.Accent, "X", 52, screen.OnClickClose);

        RectTransform preview = UiLook.Place("Preview", rect, top, new Vector2(0f, -150f - (s_previewSize.Y * 0.5f)), s_previewSize);
        UiLook.Fill(UiLook.Stretch("Edge", preview), UiLook.Dark).RectTransform.SizeDelta = new Vector2(10f, 10f);
        RawImage view = UiLook.Stretch("View", preview).GameObject.AddComponent<RawImage>();
        view.RaycastTarget = false;
        ShopPreview.Build(screen, view, s_previewSize);

        RectTransform pageRoot = UiLook.Place("PageRoot", rect, new Vector2(0.5f, 0f), new Vector2(0f, PageY), new Vector2(3f * Step, 3f * Step));
        screen.PageRoot = pageRoot;
        screen.PagePrefab = PageTemplate;
        screen.BtnLastPage = Arrow("Last", rect, -1f, "<", screen.OnClickLastPage);
        screen.BtnNextPage = Arrow("Next", rect, 1f, ">", screen.OnClickNextPage);

        screen.PagePoints = [Dot(rect, -22f), Dot(rect, 22f)];
        screen.BtnBuys = new Button[2];
        screen.BtnBuyCostTexts = new Text[2];
        screen.BtnBuyCaptions = new Text[2];
        BuyButton(screen, rect, 0, screen.OnClick100Buy);
        BuyButton(screen, rect, 1, screen.OnClick1000Buy);

        RectTransform mask = UiLook.Stretch("TouchMask", rect);
        UiLook.Fill(mask, new Color(1f, 1f, 1f, 0f), raycast: true);
        screen.TouchMask = mask.GameObject;
        KeyFocus.Add(root, main: null, close.GameObject);
    }

    /// <summary>A page arrow beside the page, on its left (<paramref name="side"/> −1) or right (+1).</summary>
    private static Button Arrow(string name, RectTransform parent, float side, string caption, Action onClick)
    {
        RectTransform arrow = UiLook.Place(name, parent, new Vector2(0.5f, 0f), new Vector2(side * ((1.5f * Step) + 45f), PageY), new Vector2(64f, 130f));
        return Press(arrow, UiLook.Dark, caption, 56, onClick);
    }

    /// <summary>
    /// A button whose own object is its dark edge, so hiding the button hides all of it and
    /// dimming the edge dims the face and caption with it.
    /// </summary>
    private static Button Press(RectTransform rect, Color color, string caption, int size, Action onClick)
    {
        UiLook.Fill(rect, UiLook.Dark, raycast: true);
        RectTransform faceRect = UiLook.Stretch("Face", rect);
        faceRect.SizeDelta = new Vector2(-8f, -8f);
        Image face = UiLook.Fill(faceRect, color);
        Button button = UiLook.Clickable(rect, face, onClick);
        UiLook.Label(UiLook.Stretch("Caption", faceRect), caption, size, Color.White, UiLook.Dark, 3f);
        return button;
    }

    private static Image Dot(RectTransform parent, float x)
    {
        RectTransform dot = UiLook.Place("Dot", parent, new Vector2(0.5f, 0f), new Vector2(x, UiLook.BannerSpace + 130f), new Vector2(24f, 24f));
        return UiLook.Fill(dot, UiLook.Dim);
    }

    private static void BuyButton(ShopScreen screen, RectTransform parent, int page, Action onClick)
    {
        RectTransform buy = UiLook.Place(page == 0 ? "Buy100" : "Buy1000", parent, new Vector2(0.5f, 0f), new Vector2(0f, UiLook.BannerSpace + 60f), new Vector2(420f, 100f));
        Button button = Press(buy, UiLook.Accent, ShopScreen.BuyCaption, 28, onClick);
        buy.GameObject.AddComponent<RefusedPress>().Refused += () => screen.OnRefusedBuy(page);
        var face = (RectTransform)buy.GetChild(0);
        var caption = (RectTransform)face.GetChild(0);
        caption.AnchorMin = new Vector2(0f, 0.55f);
        screen.BtnBuyCaptions[page] = caption.GameObject.GetComponent<Text>()!;
        RectTransform coin = UiLook.Place("Coin", face, new Vector2(0.5f, 0.3f), new Vector2(-62f, 0f), new Vector2(40f, 40f));
        UiLook.Coin(coin);
        RectTransform price = UiLook.Place("Price", face, new Vector2(0.5f, 0.3f), new Vector2(24f, 0f), new Vector2(200f, 50f));
        screen.BtnBuyCostTexts[page] = UiLook.Label(price, "0", 44, Color.White, UiLook.Dark, 3f);
        screen.BtnBuys[page] = button;
    }
}
