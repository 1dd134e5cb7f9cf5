using Puckway.Window.Tests.Harness;

namespace Puckway.Window.Tests;

/// <summary>While something covers the play, swipes are refused with the reason and the runner stays.</summary>
public class RefusedSwipeTests
{
    // Level 13 ("print 13"): these swipes lead through the first two parts to the east end of the
    // third part's open ledge row, where east runs off the grid.
    private const int LedgeLevel = 13;

    private static readonly Heading[] ToTheLedge =
    [
        Heading.North, Heading.East, Heading.North, Heading.West, Heading.North,
        Heading.East, Heading.North, Heading.East, Heading.South,
    ];

    /// <summary>
    /// A drag and then an arrow key in each state: both refused with the state's reason, and no
    /// slide starts from entering the state until the key's refusal.
    /// </summary>
    [WindowTheory]
    [InlineData("paused")]
    [InlineData("ad")]
    [InlineData("fail_screen")]
    public void A_swipe_is_refused_with_the_reason(string reason)
    {
        using WindowedGame game = reason switch
        {
            "ad" => WindowedGame.Start(options: ["--show-ad", "interstitial"]),
            "fail_screen" => WindowedGame.Start(profile: Profile.Text(LedgeLevel)),
            _ => WindowedGame.Start(),
        };
        Enter(game, reason);
        int entered = game.Events.Position;

        game.Drag(Heading.North);
        GameEvent drag = game.Events.Swipe(Heading.North, SwipeSource.Pointer);
        game.Screenshot($"refused-{reason}");
        game.Key(Heading.North);
        GameEvent key = game.Events.Swipe(Heading.North, SwipeSource.Key);

        foreach (GameEvent swipe in new[] { drag, key })
        {
            Assert.False(swipe.Accepted, $"taken while {reason}: {swipe}");
            Assert.Equal(reason, swipe.Text("reason"));
        }

        Assert.DoesNotContain(game.Events.Between(entered, game.Events.Position), static e => e.Is("slide_start"));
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
