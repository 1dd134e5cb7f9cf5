using Puckway.Window.Tests.Harness;

namespace Puckway.Window.Tests;

/// <summary>
/// The first levels won in the real window with the mouse alone, and what the profile keeps of
/// them. Level 3 is played from a profile on it in a class of its own, so the suite plays it
/// beside the first two.
/// </summary>
public class LevelPlayTests
{
    /// <summary>The fewest winning swipes of levels 1 to 3, as "solve N" of the level tool prints them.</summary>
    internal static readonly Heading[][] Solutions =
    [
        [Heading.North, Heading.East, Heading.North],
        [Heading.North, Heading.East, Heading.North],
        [Heading.North, Heading.East, Heading.North, Heading.West, Heading.North, Heading.East, Heading.North],
    ];

    /// <summary>The success screen pays 20 coins a level when NEXT is pressed.</summary>
    internal const int CoinsPerLevel = 20;

    // Interstitials are paced by the wall clock from the third level on, so one may or may not
    // come after a pass, over NEXT or over the next level; the tuning moves their start past the
    // levels played here.
    internal const string NoInterstitialYet = """{"in_startlv": 4}""";

    [WindowFact]
    public void Levels_one_and_two_won_with_drags_and_NEXT_clicked_leave_the_profile_on_level_three_with_their_coins()
    {
        using WindowedGame game = WindowedGame.Start(remoteValues: NoInterstitialYet);
        GameEvent level = game.FirstLevel;
        level = WinWithDragsAndNext(game, level, 1);
        level = WinWithDragsAndNext(game, level, 2);

        game.RequestClose();
        Assert.Equal(0, game.WaitForExit());
        Profile profile = game.ReadProfile();
        Assert.Equal(3, profile.Level);
        Assert.Equal(CoinsPerLevel * (1 + 2), profile.Coins);
    }

    /// <summary>
    /// Plays level <paramref name="number"/>, which <paramref name="level"/> started, with drags to its
    /// win and clicks NEXT on the success screen; the next level's start.
    /// </summary>
    internal static GameEvent WinWithDragsAndNext(WindowedGame game, GameEvent level, int number)
    {
        Assert.Equal(number, level.Number("level"));
        Cell at = level.CellOf("cell");
        Heading[] swipes = Solutions[number - 1];
        foreach (Heading heading in swipes[..^1])
        {
            at = game.DragSlide(heading, at);
        }

        // The last swipe leaves the maze for the final run to the end point.
        game.Drag(swipes[^1]);
        game.Events.Taken(swipes[^1], SwipeSource.Pointer);
        GameEvent result = game.Events.WaitFor($"the result of level {number}", static e => e.Is("result"));
        Assert.Equal((number, "success"), (result.Number("level"), result.Text("result")));
        game.Events.WaitFor($"level {number} to be booked", static e => e.Is("level_booked"));

        game.Click(game.Events.WaitForButton("SuccScreen", ButtonNames.Next).Centre);
        GameEvent next = game.Events.WaitFor($"level {number + 1} to start", static e => e.Is("level_start"));
        Assert.Equal(number + 1, next.Number("level"));
        return next;
    }
}
