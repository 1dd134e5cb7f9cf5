/*
 * Plays the level with the real runner and compares the bridge's label with the stack after each
 * swipe, then looks at the labels of a second level before anything has moved. The played test
 * takes its swipes, and the stack expected after each, from LevelPlaythroughTests.Plan. Both tests
 * boot through GameFixture and step a frame before they use GamePlay.Instance, and both gather the
 * labels under the level's object with Labels. Shows holds the rule for a bridge with open holes:
 * text and plate visible, and the text's colour set by CanPay.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Level.Solving;
using Puckway.Game.Player;
using Puckway.Game.Tests.Player;

namespace Puckway.Game.Tests.Level;

using Game = GGame.Game;

/// <summary>The number at the foot of a bridge, played on level 3 (one bridge of ten) with the real runner.</summary>
public class BridgeLabelTests
{
    private const int BridgeLevel = 3;

    [Fact]
    public void The_label_shows_the_bridges_pucks_turns_to_the_stacks_colour_once_the_stack_can_pay_and_goes_when_the_bridge_is_full()
    {
        var plan = LevelPlaythroughTests.Plan(BridgeLevel);
        using var f = new GameFixture();
        Game.User.LevelNum = BridgeLevel;
        f.BootToMain();
        f.Host.Step();
        GamePlay gp = GamePlay.Instance!;
        Puckway.Game.Player.Player runner = gp.Player!;
        BridgeLabel label = Labels(gp).Single();
        Color stackColour = runner.GetComponent<RunnerSkin>()!.platformMaterial!.Color;

        Assert.Equal("10", label.text!.Text);
        Assert.Equal(10, label.OpenHoles);
        Shows(label, canPay: false, stackColour);

        // Stays true while each checked stop has fewer pucks than open holes. One stop with
        // enough, such as 12 pucks for 10 holes, clears it for good, so the assertion after the
        // loop proves the payable colour was really seen.
        bool wasShort = true;
        foreach ((Direction swipe, SwipeOutcome outcome, _, int stack) in plan)
        {
            f.Host.KeySwipe(LevelPlaythroughTests.ToScreen(swipe));
            if (outcome == SwipeOutcome.Won)
            {
                break;
            }

            Assert.True(f.Host.RunUntil(() => runner.direction == Direction.Zero, 10f));
            f.Host.Step();
            // A full bridge hides its label, and Shows demands a visible one, so the loop must end
            // before that check.
            if (label.OpenHoles == 0)
            {
                break;
            }

            Assert.Equal(stack, runner.Platforms.Count);
            Shows(label, canPay: stack >= label.OpenHoles, stackColour);
            wasShort &= stack < label.OpenHoles;
        }

        Assert.False(wasShort, "the plan never stood with a stack that could pay the bridge");
        // The loop may also end on the winning swipe, sent without waiting, so the bridge can
        // still be filling here.
        Assert.True(f.Host.RunUntil(() => label.OpenHoles == 0, 10f), "the bridge never filled");
        f.Host.Step();
        Assert.False(label.text.Enabled || label.plate!.Enabled);
    }

    [Fact]
    public void Every_bridge_of_a_level_has_its_label_at_its_foot_on_a_plate_that_faces_the_camera()
    {
        using var f = new GameFixture();
        Game.User.LevelNum = 30;
        f.BootToMain();
        f.Host.Step();
        GamePlay gp = GamePlay.Instance!;

        List<BridgeLabel> labels = Labels(gp);
        // Equal counts together with Single for each bridge below pair labels and bridges one to
        // one.
        Assert.Equal(gp.Level!.Bridge.Count, labels.Count);
        foreach (LdPattern bridge in gp.Level.Bridge)
        {
            BridgeLabel label = labels.Single(l => l.bridge == bridge);
            Assert.Equal(bridge.numberOfPuck.ToString(System.Globalization.CultureInfo.InvariantCulture), label.text!.Text);
            Assert.True(label.plate!.Billboard);
            Assert.InRange(label.Transform.Position.Z, bridge.BeginZ, bridge.BeginZ + 2f);
            Assert.False(label.CanPay);
        }
    }

    private static void Shows(BridgeLabel label, bool canPay, Color stackColour)
    {
        Assert.Equal(canPay, label.CanPay);
        Assert.Equal(canPay ? stackColour : BridgeLabel.ShortColor, label.text!.Color);
        Assert.True(label.text.Enabled && label.plate!.Enabled);
    }

    private static List<BridgeLabel> Labels(GamePlay gp)
    {
        var labels = new List<BridgeLabel>();
        gp.Level!.GameObject.GetComponentsInChildren(labels);
        return labels;
    }
}
