/*
 * Checks small helpers for devices, scene trees, ranges, angles, fades and linked lists. Most are
 * pure calls compared with worked values; the fade runs as a routine on a component while the host
 * advances time.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;
using Puckway.Framework.Utilities;

namespace Puckway.Game.Tests.Framework;

public class UtilitiesTests
{
    /// <summary>
    /// The second row passes by model despite its plain screen, the last two by screen size. 1080 ×
    /// 2340 and 720 × 1560 have the same proportions but different answers, so the ratio alone does
    /// not decide.
    /// </summary>
    [Theory]
    [InlineData("iPhone11,8", 1080, 2340, true)]
    [InlineData("iPhone10,3", 750, 1334, true)]
    [InlineData("Pixel 7", 1080, 2340, false)]
    [InlineData("Pixel 7", 1125, 2436, true)]
    [InlineData("PC", 720, 1560, true)]
    public void Notched_phones_are_told_by_model_or_screen(string model, int width, int height, bool notched)
    {
        _ = new HeadlessHost(width, height);
        SystemInfo.DeviceModel = model;
        Assert.Equal(notched, DeviceUtil.IsIphoneXDevice());
    }

    [Fact]
    public void All_children_come_depth_first_with_each_nodes_children_last_to_first()
    {
        _ = new HeadlessHost();
        Transform root = Node("root", null);
        Transform a = Node("A", root);
        Transform b = Node("B", root);
        Node("A1", a);
        Node("B1", b);
        Node("B2", b);

        // The root comes first and is counted too, which makes six with its five descendants.
        Assert.Equal(["root", "B", "B2", "B1", "A", "A1"], root.GetAllChildren().Select(t => t.Name));
        Assert.Equal(6, CUtils.GetAllGameObjects(root).Count);
    }

    [Fact]
    public void Ranges_polar_points_and_the_range_comparer()
    {
        Assert.True(new IntRange(2, 4).In(4));
        Assert.False(new IntRange(2, 4).In(5));
        FloatRange r = FloatRange.Parse("1.5-3");
        Assert.Equal(1.5f, r.Min);
        Assert.Equal(2.25f, r.Midlle);
        // (4.5 - 1.5) / 1.5 = 2, so a value beyond the end is not clamped to 1.
        Assert.Equal(2f, r.Percent(4.5f));
        Assert.Throws<FormatException>(() => FloatRange.Parse("abc"));
        // Only the lower ends are compared, with a small tolerance; the upper ends 5 and 9 play no
        // part.
        Assert.True(new FloatRangeCompare().Equals(FloatRange.Parse("1.00001-5"), FloatRange.Parse("1.00002-9")));

        var p = new Polar(Vector2.Zero, new Vector2(0f, 1f));
        Assert.Equal(90f, p.angle, 3);
        // The start point has the same radius at angle zero, so (0, 1) gives (1, 0).
        Vector2 start = p.ToVector2Start();
        Assert.Equal(1f, start.X, 4);
        Assert.Equal(0f, start.Y, 4);
        Assert.Equal(0f, new Vector2(1f, 0f).Rotate(90f).X, 4);
    }

    [Fact]
    public void A_fade_reaches_its_target_over_the_duration_of_game_time()
    {
        var host = new HeadlessHost();
        var go = new GameObject("panel", new RectTransform());
        CanvasGroup group = go.AddComponent<CanvasGroup>();
        Fader fader = go.AddComponent<Fader>();
        group.Alpha = 1f;

        fader.StartRoutine(CUtils.FadeOut(group, 0f, 0.5f));
        host.RunSeconds(0.25f, 0.05f);
        // Halfway through the alpha should be near 0.5; the margin allows for frames of 0.05
        // seconds.
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        host.RunSeconds(0.3f, 0.05f);
        Assert.Equal(0f, group.Alpha);

        // A duration of zero reaches the target inside StartRoutine, without waiting for a frame.
        fader.StartRoutine(CUtils.FadeIn(group, 1f, 0f));
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Linked_list_steps_wrap_around()
    {
        var list = new LinkedList<int>([1, 2, 3]);
        Assert.Equal(1, CUtils.Next(list.Last!).Value);
        Assert.Equal(3, CUtils.Previous(list.First!).Value);
    }

    private static Transform Node(string name, Transform? parent)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(parent);
        return t;
    }

    /// <summary>
    /// Adds nothing of its own; the fade only needs some component to run on.
    /// </summary>
    private sealed class Fader : Behaviour
    {
    }
}
