using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

/// <summary>
/// Each screen at the window sizes the game is played in: no button or label of it overlaps
/// another, none leaves the window, and none but the banner's own sits in the banner's space.
/// </summary>
public class LayoutTests
{
    /// <summary>Each row: a screen, shown with every part that can come up on it, and a window size.</summary>
    public static TheoryData<string, int, int> Screens
    {
        get
        {
            var rows = new TheoryData<string, int, int>();
            foreach (string screen in s_screens.Keys)
            {
                foreach ((int w, int h) in new[] { (360, 640), (540, 960), (1000, 1000), (1280, 720) })
                {
                    rows.Add(screen, w, h);
                }
            }

            return rows;
        }
    }

    /// <summary>
    /// How each screen is opened, and what then shows all it can show (the parts that come up
    /// later, at their full size); the coin counter stands over the HUD and the success screen.
    /// </summary>
    private static readonly Dictionary<string, Func<(Transform[] Roots, Action Reveal)>> s_screens = new()
    {
        ["hud"] = () =>
        {
            GameScreen hud = UIManager.Instance!.GameScreen!;
            return ([hud.Transform, UIManager.Instance.CoinUi!.Transform], () =>
            {
                hud.Transform.Find("Skip")!.GameObject.SetActive(true);
                hud.Guide!.SetActive(true);
            }
            );
        },
        ["success"] = () =>
        {
            SuccScreen screen = UIManager.Instance!.ShowSuccScreen();
            return ([screen.Transform, UIManager.Instance.CoinUi!.Transform], () =>
            {
                screen.PassPage!.SetActive(true);
                screen.PassPage.Transform.LocalScale = System.Numerics.Vector3.One;
                screen.PassPage.GetComponent<CanvasGroup>()!.Alpha = 1f;
                screen.Transform.Find("Badge")!.LocalScale = System.Numerics.Vector3.One;
                screen.TouchMask!.SetActive(false);
                screen.GetComponent<PuckShareUI>()!.Show(new PuckShare(62, 62));
            }
            );
        },
        ["fail"] = () =>
        {
            FailScreen screen = EngineObject.Instantiate(FailScreenTemplate.Template, UIManager.Instance!.Popup).GetComponent<FailScreen>()!;
            return ([screen.Transform], () => screen.BtnNoThanks!.SetActive(true));
        },
        ["paused"] = () => ([EngineObject.Instantiate(PausedScreenTemplate.Template, UIManager.Instance!.Popup).Transform], () => { }),
        ["settings"] = () => ([EngineObject.Instantiate(SettingScreenTemplate.Template, UIManager.Instance!.Top).Transform], () => { }),
        ["shop"] = () => ([ShopScreen.Open(UIManager.Instance!.Popup).Transform], () => { }),
        ["skin reward"] = () =>
        {
            SkinReward popup = UIManager.Instance!.ShowSkinReward();
            return ([popup.Transform], () => popup.BtnCancel!.SetActive(true));
        },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_button_or_label_overlaps_another_or_leaves_the_window(string screen, int width, int height)
    {
        using var f = new GameFixture(screenWidth: width, screenHeight: height);
        f.BootToMain();
        (Transform[] roots, Action reveal) = s_screens[screen]();
        f.Host.RunSeconds(1f);
        StopAnimators(roots);
        reveal();

        List<(string Name, Rect Box, Transform At)> blocks = [.. roots.SelectMany(Blocks)];
        Assert.NotEmpty(blocks);
        var window = new Rect(0f, 0f, width, height);
        float banner = UiLook.BannerSpace * MathF.Min(width / UiLook.ReferenceWidth, height / UiLook.ReferenceHeight);
        foreach ((string name, Rect box, _) in blocks)
        {
            Assert.True(Inside(box, window), $"{screen} at {width}x{height}: '{name}' {box} leaves the window");
            Assert.True(box.Y >= banner - 1f, $"{screen} at {width}x{height}: '{name}' {box} sits in the banner's space (below {banner})");
        }

        AssertNoOverlap($"{screen} at {width}x{height}", blocks);
    }

    private static void AssertNoOverlap(string what, List<(string Name, Rect Box, Transform At)> blocks)
    {
        for (int i = 0; i < blocks.Count; i++)
        {
            for (int j = i + 1; j < blocks.Count; j++)
            {
                if (!Related(blocks[i].At, blocks[j].At) && Overlap(blocks[i].Box, blocks[j].Box))
                {
                    Assert.Fail($"{what}: '{blocks[i].Name}' {blocks[i].Box} overlaps '{blocks[j].Name}' {blocks[j].Box}");
                }
            }
        }
    }

    /// <summary>Each row: a window size; a full-screen ad's card holds all its words, none over another, all inside the window.</summary>
    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(1000, 1000)]
    [InlineData(1280, 720)]
    public void A_full_screen_ad_card_holds_its_words_without_overlaps(int width, int height)
    {
        using var f = new Puckway.Game.Tests.Ads.AdsFixture(screenWidth: width, screenHeight: height);
        f.Script.Fill(Puckway.Sdk.Ads.AdNetworks.Mobile, Puckway.Sdk.Ads.AdFormat.Rewarded);
        f.RunUntil(() => Puckway.Game.Tests.Ads.AdsFixture.Ads.IsRewardedVideoReady(Puckway.Game.Ads.AdPlacement.SkipReward));
        Puckway.Game.Tests.Ads.AdsFixture.Ads.ShowRewardedVideo((_, _, _) => { }, Puckway.Game.Ads.AdPlacement.SkipReward);
        f.RunUntil(() => Puckway.Sdk.Ads.FullScreenAdView.Showing is not null);
        f.Host.RunFrames(2);
        Transform root = Puckway.Sdk.Ads.FullScreenAdView.Showing!.Transform;

        List<(string Name, Rect Box, Transform At)> blocks = [.. Blocks(root)];
        Rect card = ((RectTransform)root.Find("Backdrop/Card")!).GetScreenRect();
        Assert.True(Inside(card, new Rect(0f, 0f, width, height)), $"the card {card} leaves the window");
        foreach ((string name, Rect box, Transform at) in blocks)
        {
            bool onCard = IsAbove(root.Find("Backdrop/Card")!, at);
            Assert.True(!onCard || Inside(box, card), $"'{name}' {box} runs out of the card {card}");
            Assert.True(Inside(box, new Rect(0f, 0f, width, height)), $"'{name}' {box} leaves the window");
        }

        AssertNoOverlap($"the ad at {width}x{height}", blocks);
    }

    /// <summary>Each row: a window size; the banner a network serves there, with its margins, fits the space the screens keep for it.</summary>
    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(1000, 1000)]
    [InlineData(1280, 720)]
    public void The_banner_area_fits_the_space_the_screens_keep_free_for_it(int width, int height)
    {
        using var f = new Puckway.Game.Tests.Ads.AdsFixture(scene: true, before: _ => Puckway.Sdk.Analytics.AnalyticsSdk.SetRemoteValues("""{"banner": "1"}""", "test"), screenWidth: width, screenHeight: height);
        f.Script.Fill(Puckway.Sdk.Ads.AdNetworks.Mobile, Puckway.Sdk.Ads.AdFormat.Banner);
        RectTransform area = Puckway.Game.Ads.UIBanner.Instance!.Banner!;
        f.RunUntil(() => area.GameObject.ActiveSelf);
        f.Host.RunFrames(2);

        float kept = UiLook.BannerSpace * MathF.Min(width / UiLook.ReferenceWidth, height / UiLook.ReferenceHeight);
        Assert.InRange(area.GetScreenRect().YMax, 1f, kept);
    }

    /// <summary>The screen's animators stop where they are, so they pose nothing over what the test shows.</summary>
    private static void StopAnimators(Transform[] roots)
    {
        foreach (Transform root in roots)
        {
            var animators = new List<Puckway.Engine.Animating.Animator>();
            root.GameObject.GetComponentsInChildren(animators);
            foreach (Puckway.Engine.Animating.Animator a in animators)
            {
                a.Enabled = false;
            }
        }
    }

    /// <summary>
    /// The blocks a player reads or presses: every shown button, and every shown label that is not
    /// inside a button, each with its box on the screen.
    /// </summary>
    private static IEnumerable<(string Name, Rect Box, Transform At)> Blocks(Transform root)
    {
        var graphics = new List<Graphic>();
        root.GameObject.GetComponentsInChildren(graphics);
        var seen = new HashSet<Transform>();
        foreach (Graphic g in graphics)
        {
            Transform block = ButtonAbove(g.Transform, root) ?? g.Transform;
            if (g is not Text && ReferenceEquals(block, g.Transform))
            {
                continue;
            }

            if (g.DrawColor.A > 0.05f && seen.Add(block))
            {
                Rect box = g is Text text && ReferenceEquals(block, g.Transform) ? Inked(text) : ((RectTransform)block).GetScreenRect();
                yield return (NameOf(block, root), box, block);
            }
        }
    }

    /// <summary>
    /// Where a label's letters land, as the window draws them: wrapped at spaces to its
    /// rectangle's width, aligned in it, each letter taken a little wide (bold capitals run about
    /// two thirds of the font size), so a word too long for its box runs out of it here too.
    /// </summary>
    private static Rect Inked(Text text)
    {
        Rect r = text.RectTransform.Rect;
        float letter = text.FontSize * (text.Bold ? 0.66f : 0.58f);
        var lines = new List<float>();
        float line = 0f;
        foreach (string word in text.Content.Split(' '))
        {
            float w = word.Length * letter;
            float joined = line == 0f ? w : line + letter + w;
            if (line > 0f && joined > r.Width)
            {
                lines.Add(line);
                line = w;
            }
            else
            {
                line = joined;
            }
        }

        lines.Add(line);
        float width = lines.Max();
        float height = (text.FontSize * text.LineSpacing * (lines.Count - 1)) + text.FontSize;
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float x = column == 0 ? r.X : column == 1 ? r.X + ((r.Width - width) * 0.5f) : r.XMax - width;
        float y = row == 0 ? r.YMax - height : row == 1 ? r.Y + ((r.Height - height) * 0.5f) : r.Y;

        // From the rectangle's own units to the screen, as its rectangle goes.
        Rect screen = text.RectTransform.GetScreenRect();
        float kx = screen.Width / Math.Max(r.Width, 1e-3f), ky = screen.Height / Math.Max(r.Height, 1e-3f);
        return new Rect(screen.X + ((x - r.X) * kx), screen.Y + ((y - r.Y) * ky), width * kx, height * ky);
    }

    private static Transform? ButtonAbove(Transform t, Transform root)
    {
        for (Transform? at = t; at is not null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<Button>() is not null)
            {
                return at;
            }

            if (ReferenceEquals(at, root))
            {
                break;
            }
        }

        return null;
    }

    private static bool Related(Transform a, Transform b) => IsAbove(a, b) || IsAbove(b, a);

    private static bool IsAbove(Transform a, Transform b)
    {
        for (Transform? at = b.Parent; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, a))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Boxes that share more than a pixel each way.</summary>
    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 1f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 1f;

    private static bool Inside(Rect box, Rect window) =>
        box.X >= window.X - 1f && box.Y >= window.Y - 1f && box.XMax <= window.XMax + 1f && box.YMax <= window.YMax + 1f;

    private static string NameOf(Transform t, Transform root)
    {
        var names = new List<string>();
        for (Transform? at = t; at is not null && !ReferenceEquals(at, root.Parent); at = at.Parent)
        {
            names.Insert(0, at.GameObject.Name);
        }

        return string.Join('/', names);
    }
}
