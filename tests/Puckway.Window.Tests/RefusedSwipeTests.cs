using Puckway.Window.Tests.Harness;

namespace Puckway.Window.Tests;

/// <summary>While a screen covers the play, swipes are refused with its reason and the runner stays.</summary>
public class RefusedSwipeTests
{
    // Level 12 ("print 12"): these swipes lead through the first part to the east end of the
    // second part's open ledge row, where east runs off the grid.
    private const int LedgeLevel = 12;

    private static readonly Heading[] ToTheLedge =
    [
        Heading.North, Heading.West, Heading.North, Heading.East, Heading.North, Heading.East, Heading.South,
    ];

    /// <summary>
    /// An arrow key in each state is refused with the state's reason. Where the screen stays up
    /// under the mouse, a drag over it comes first: it starts on the screen's UI, so it may never
    /// swipe, and the key after it shows the game has read it. (A press on the paused screen
    /// carries on, so that row has no drag.) No slide starts and no swipe is taken meanwhile.
    /// </summary>
    [WindowTheory]
    [InlineData("paused", false)]
    [InlineData("ad", true)]
    [InlineData("fail_screen", true)]
    public void A_swipe_is_refused_with_the_reason(string reason, bool dragFirst)
    {
        using WindowedGame game = reason switch
        {
            "ad" => WindowedGame.Start(options: ["--show-ad", "interstitial"]),
            "fail_screen" => WindowedGame.Start(profile: Profile.Text(LedgeLevel)),
            _ => WindowedGame.Start(),
        };
        Enter(game, reason);
        int entered = game.Events.Position;
        if (dragFirst)
        {
            game.Drag(Heading.North);
        }

        game.Key(Heading.North);
        GameEvent key = game.Events.Swipe(Heading.North, SwipeSource.Key);
        game.Screenshot($"refused-{reason}");
        Assert.False(key.Accepted, $"taken while {reason}: {key}");
        Assert.Equal(reason, key.Text("reason"));

        foreach (GameEvent line in game.Events.Between(entered, game.Events.Position))
        {
            Assert.False(line.Is("slide_start"), $"the runner moved while {reason}: {line}");
            Assert.False(line.Is("swipe") && (line.Accepted || line.Text("reason") != reason), $"while {reason}: {line}");
        }
    }

    private static void Enter(WindowedGame game, string reason)
    {
        switch (reason)
        {
            case "paused":
                game.Key("Escape");
                game.Events.WaitFor("the pause", static e => e.Is("pause"));
                break;
            case "ad":
                game.Events.WaitFor("the interstitial to open", static e => e.Is("screen_open") && e.Text("screen") == "Interstitial");
                break;
            default:
                Cell at = game.FirstLevel.CellOf("cell");
                foreach (Heading heading in ToTheLedge)
                {
                    at = game.KeySlide(heading, at);
                }

                game.Key(Heading.East);
                game.Events.Taken(Heading.East, SwipeSource.Key);
                game.Events.WaitFor("the fall off the ledge", static e => e.Is("fall"));
                game.Events.WaitFor("the fail screen", static e => e.Is("screen_open") && e.Text("screen") == "FailScreen");
                break;
        }
    }
}
