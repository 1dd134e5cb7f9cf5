using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Tests.Player;

namespace Puckway.Game.Tests.Game.Outcome;

using Game = GGame.Game;
using Player = Puckway.Game.Player.Player;

/// <summary>
/// Level 12, whose ledge has a row open to the east: north, west, north, east, north, east and
/// south bring the runner to the row's last cell, and one slide east from there leaves the grid.
/// </summary>
internal static class OpenRow
{
    public const int Level = 12;

    /// <summary>The last cell of the open row, where the failed slide begins.</summary>
    public static readonly Vector3Int Edge = new(7, 0, 11);

    /// <summary>Where the level starts.</summary>
    public static readonly Vector3Int Start = new(2, 0, 1);

    /// <summary>Boots into the level and swipes the runner to the end of the open row.</summary>
    public static Player ToTheEdge(GameFixture f)
    {
        Game.User.LevelNum = Level;
        Player runner = PointerSwipeTests.Start(f);
        foreach (SwipeDirection swipe in new[] { SwipeDirection.Up, SwipeDirection.Left, SwipeDirection.Up, SwipeDirection.Right, SwipeDirection.Up, SwipeDirection.Right, SwipeDirection.Down })
        {
            PointerSwipeTests.KeySwipe(f, runner, swipe);
        }

        Assert.Equal(Edge, PointerSwipeTests.Cell(runner));
        return runner;
    }

    /// <summary>From the edge, the slide east off the grid; runs until the fail screen has opened.</summary>
    public static void FallOff(GameFixture f)
    {
        f.Host.KeySwipe(SwipeDirection.Right);
        Assert.True(f.Host.RunUntil(() => GamePlay.Instance!.HasFallen, 1f));
        Assert.True(f.Host.RunUntil(() => Puckway.Game.UI.FailScreen.Instance is not null, 1f));
    }
}
