using System.Reflection;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.Services;
using Puckway.Game.Tests.Services;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

/// <summary>Every button the screens are built with sounds the button sound when a player presses it.</summary>
public class ButtonSoundTests
{
    /// <summary>
    /// Each row: a template of the UI and how the running game shows what it built (the widget
    /// templates are shown inside the screen that holds them).
    /// </summary>
    private static readonly Dictionary<string, Func<GameFixture, Component>> s_screens = new()
    {
        ["GameScreenTemplate"] = _ => UIManager.Instance!.GameScreen!,
        ["UILevelItemTemplate"] = _ => UIManager.Instance!.GameScreen!,
        ["ScoreTipTemplate"] = _ => EngineObject.Instantiate(ScoreTipTemplate.Template, UIManager.Instance!.Top).GetComponent<ScoreTip>()!,
        ["MainScreenTemplate"] = f =>
        {
            // The home screen with its settings panel rolled open.
            UIManager.Instance!.ShowHallUI();
            MainScreen home = UIManager.Instance.MainScreen!;
            f.Host.Step();
            f.Host.Click((RectTransform)home.Transform.Find("Settings")!);
            return home;
        },
        ["SuccScreenTemplate"] = _ => UIManager.Instance!.ShowSuccScreen(),
        ["FailScreenTemplate"] = _ => Popup(FailScreenTemplate.Template),
        ["PausedScreenTemplate"] = _ => Popup(PausedScreenTemplate.Template),
        ["SkinRewardTemplate"] = _ => UIManager.Instance!.ShowSkinReward(),
        ["SettingScreenTemplate"] = _ => EngineObject.Instantiate(SettingScreenTemplate.Template, UIManager.Instance!.Top).Transform,
        ["ShopScreenTemplate"] = _ => RichShop(),
        ["CarSkinItemUITemplate"] = _ => RichShop(),
        ["MultiplierCalloutTemplate"] = _ => MultiplierCallout.Instance!,
        ["ResultScoreUITemplate"] = _ => UIManager.Instance!.ShowSuccScreen(),
        ["PuckShareUITemplate"] = _ => UIManager.Instance!.ShowSuccScreen(),
        ["NoWinScreenTemplate"] = _ =>
        {
            UIManager.Instance!.ShowNoWinOffer();
            return NoWinScreen.Instance!;
        },
        ["BootPictureTemplate"] = _ => BootPictureTemplate.Build(Puckway.Engine.Core.Color.White, Puckway.Engine.Core.Color.White),
    };

    public static TheoryData<string> Templates => [.. s_screens.Keys];

    [Fact]
    public void The_table_holds_every_template_of_the_ui()
    {
        IEnumerable<string> templates = typeof(UIManager).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(UIManager).Namespace && t.Name.EndsWith("Template", StringComparison.Ordinal) && t.IsAbstract && t.IsSealed)
            .Select(t => t.Name);

        Assert.Equal(templates.Order(), s_screens.Keys.Order());
    }

    /// <summary>Each button of the template, in a fresh game: shown (with whatever hides it), pressed at its centre, heard.</summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_button_of_the_template_sounds_the_button_sound_when_pressed(string template)
    {
        List<int[]> paths = ButtonPaths(template);
        foreach (int[] path in paths)
        {
            using var f = new GameFixture();
            f.BootToMain();
            Transform root = Show(f, template);
            Transform at = root;
            foreach (int child in path)
            {
                at = at.GetChild(child);
            }

            Button button = at.GameObject.GetComponent<Button>()!;
            string name = NameOf(at, root);
            Reveal(at, root);
            HeardSounds heard = HeardSounds.Listen();

            Assert.True(button.IsReachable, $"{template}: '{name}' is covered or off the screen");
            f.Host.ClickInOneFrame((RectTransform)at);

            Assert.True(heard.Names.Contains(Sounds.Button), $"{template}: pressing '{name}' sounds no button sound");
        }
    }

    /// <summary>The shop with coins enough for every price, so its buy buttons take presses.</summary>
    private static ShopScreen RichShop()
    {
        GGame.Game.User.Coins.Value = 1_000_000;
        return ShopScreen.Open(UIManager.Instance!.Popup);
    }

    private static Transform Popup(Template template) => EngineObject.Instantiate(template, UIManager.Instance!.Popup).Transform;

    private static Transform Show(GameFixture f, string template)
    {
        Transform root = s_screens[template](f).Transform;
        f.Host.RunSeconds(0.5f);
        return root;
    }

    /// <summary>The paths, as child indices from the shown root, of every button under it, hidden ones too.</summary>
    private static List<int[]> ButtonPaths(string template)
    {
        using var f = new GameFixture();
        f.BootToMain();
        Transform root = Show(f, template);
        var buttons = new List<Button>();
        root.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        return [.. buttons.Select(b => PathOf(b.Transform, root))];
    }

    private static int[] PathOf(Transform t, Transform root)
    {
        var indices = new List<int>();
        for (Transform at = t; !ReferenceEquals(at, root); at = at.Parent!)
        {
            indices.Insert(0, IndexIn(at.Parent!, at));
        }

        return [.. indices];
    }

    private static int IndexIn(Transform parent, Transform child)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (ReferenceEquals(parent.GetChild(i), child))
            {
                return i;
            }
        }

        throw new InvalidOperationException($"'{child.GameObject.Name}' is no child of '{parent.GameObject.Name}'");
    }

    private static string NameOf(Transform t, Transform root)
    {
        var names = new List<string>();
        for (Transform at = t; !ReferenceEquals(at, root); at = at.Parent!)
        {
            names.Insert(0, at.GameObject.Name);
        }

        return string.Join('/', names);
    }

    /// <summary>Switches on whatever keeps the button from the screen, up to the root.</summary>
    private static void Reveal(Transform t, Transform root)
    {
        for (Transform? at = t; at is not null && !ReferenceEquals(at, root.Parent); at = at.Parent)
        {
            if (!at.GameObject.ActiveSelf)
            {
                at.GameObject.SetActive(true);
            }
        }
    }
}
