using System.Numerics;
using System.Text.Json;
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.Player;

using Player = Puckway.Game.Player.Player;

/// <summary>Mouse and finger drags over the real UI of level 1 (start S; north of it a corridor to a row that runs east).</summary>
public class PointerSwipeTests
{
    /// <summary>
    /// Each row: the swipes (by key, N/E) that bring the runner where the drag can move it, the
    /// drag, where it starts as a share of the window (from the bottom left) and the window size.
    /// </summary>
    [Theory]
    [InlineData("", "Up", 0.5f, 0.5f, 720, 1280)]
    [InlineData("N", "Right", 0.25f, 0.3f, 720, 1280)]
    [InlineData("NE", "Left", 0.8f, 0.7f, 720, 1280)]
    [InlineData("NE", "Down", 0.5f, 0.6f, 720, 1280)]
    [InlineData("", "Up", 0.1f, 0.4f, 1280, 720)]
    [InlineData("N", "Right", 0.85f, 0.25f, 1280, 720)]
    [InlineData("NE", "Down", 0.35f, 0.75f, 360, 640)]
    public void A_drag_that_starts_anywhere_on_the_play_area_moves_the_runner_that_way(string before, string drag, float x, float y, int width, int height)
    {
        using var f = new GameFixture(screenWidth: width, screenHeight: height);
        Player runner = Start(f);
        foreach (char key in before)
        {
            KeySwipe(f, runner, key == 'N' ? SwipeDirection.Up : SwipeDirection.Right);
        }

        Vector3Int from = Cell(runner);
        SwipeDirection direction = Enum.Parse<SwipeDirection>(drag);
        Vector2 start = new(x * width, y * height);
        f.Host.Drag(start, start + (direction.ToVector() * 0.15f * height));
        Assert.True(f.Host.RunUntil(() => runner.direction == Direction.Zero, 5f));

        Vector3Int moved = Cell(runner) - from;
        Vector2 expected = direction.ToVector();
        Assert.True(
            Math.Sign(moved.X) == (int)expected.X && Math.Sign(moved.Z) == (int)expected.Y && moved != Vector3Int.Zero,
            $"a drag {drag} from {start} in a {width}x{height} window moved the runner by {moved}");
        Assert.False(UIManager.Instance!.GameScreen!.Guide!.ActiveSelf);
    }

    [Theory]
    [InlineData("Settings")]
    [InlineData("Shop")]
    public void A_drag_that_starts_on_a_HUD_button_is_no_swipe_and_no_press(string button)
    {
        using var f = new GameFixture(events: true);
        Player runner = Start(f);
        Vector3 before = runner.Transform.Position;
        var rect = (RectTransform)UIManager.Instance!.GameScreen!.Transform.Find(button)!;

        // Down and well into the play area, where a swipe would start a slide north... were it one.
        Vector2 from = rect.GetScreenRect().Center;
        f.Host.Drag(from, from - new Vector2(0f, 300f));
        f.Host.Drag(from, from + new Vector2(300f, 0f));
        f.Host.RunSeconds(0.3f);

        Assert.Empty(f.PlayEvents("swipe"));
        Assert.Equal(before, runner.Transform.Position);
        Assert.True(UIManager.Instance.GameScreen.Guide!.ActiveSelf);
        Assert.False(UIManager.Instance.HasOpenScreen);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_on_the_gear_opens_the_settings()
    {
        using var f = new GameFixture();
        Start(f);

        f.Host.ClickInOneFrame((RectTransform)UIManager.Instance!.GameScreen!.Transform.Find("Settings")!);

        Assert.NotNull(UIManager.Instance.Top!.GetComponentInChildren<SettingScreen>());
    }

    [Fact]
    public void A_drag_faster_than_a_frame_is_a_swipe()
    {
        using var f = new GameFixture();
        Player runner = Start(f);
        Vector3Int from = Cell(runner);

        f.Host.DragInOneFrame(new Vector2(360f, 500f), new Vector2(360f, 700f));
        Assert.True(f.Host.RunUntil(() => runner.direction == Direction.Zero, 5f));

        Assert.True(Cell(runner).Z > from.Z);
    }

    /// <summary>Each row: where the touch starts (pixels from the bottom left of the 720 x 1280 screen), where it ends, and whether it is a flick within one frame.</summary>
    [Theory]
    [InlineData(-30f, 500f, -30f, 800f, false)]
    [InlineData(750f, 500f, 400f, 500f, false)]
    [InlineData(360f, -40f, 360f, 300f, false)]
    [InlineData(360f, 1320f, 360f, 900f, false)]
    [InlineData(-1f, 640f, 300f, 640f, true)]
    public void A_swipe_that_starts_outside_the_screen_does_nothing_and_leaves_the_guide_shown(float fromX, float fromY, float toX, float toY, bool flick)
    {
        using var f = new GameFixture(events: true);
        Player runner = Start(f);
        Vector3 before = runner.Transform.Position;

        if (flick)
        {
            f.Host.DragInOneFrame(new Vector2(fromX, fromY), new Vector2(toX, toY));
        }
        else
        {
            f.Host.Drag(new Vector2(fromX, fromY), new Vector2(toX, toY));
        }

        f.Host.RunSeconds(0.3f);

        JsonElement swipe = Assert.Single(f.PlayEvents("swipe"));
        Assert.Equal("outside_screen", swipe.GetProperty("reason").GetString());
        Assert.Equal(before, runner.Transform.Position);
        Assert.True(UIManager.Instance!.GameScreen!.Guide!.ActiveSelf);
    }

    /// <summary>Boots into level 1 and runs the frame that re-arms the HUD.</summary>
    internal static Player Start(GameFixture f)
    {
        f.BootToMain();
        f.Host.Step();
        return GamePlay.Instance!.Player!;
    }

    internal static void KeySwipe(GameFixture f, Player runner, SwipeDirection direction)
    {
        f.Host.KeySwipe(direction);
        Assert.True(f.Host.RunUntil(() => runner.direction == Direction.Zero, 5f));
        f.Host.Step();
    }

    internal static Vector3Int Cell(Player runner) => LdPattern.RoundToCoord(runner.Transform.Position);
}
