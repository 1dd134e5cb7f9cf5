using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Level.Patterns;
using Puckway.Game.Tests.Level;

namespace Puckway.Game.Tests.Player;

using Level = Puckway.Game.Level.Level;
using Player = Puckway.Game.Player.Player;

/// <summary>The real main scene with a level made of one test piece (north row first, 'S' the start).</summary>
internal sealed class RunnerFixture : IDisposable
{
    private RunnerFixture(GameFixture game, Level level, Player player)
    {
        Game = game;
        Level = level;
        Runner = player;
    }

    public GameFixture Game { get; }

    public Level Level { get; }

    public Player Runner { get; }

    public Vector3Int Cell => LdPattern.RoundToCoord(Runner.Transform.Position);

    /// <summary>
    /// A closed test piece: rows three wide ("#.#") with local x = 0 in the middle. The exit the
    /// level layout needs is a walled-off cell east of the north row, so slides stay in the piece.
    /// </summary>
    public static RunnerFixture On(params string[] rows) => Closed(false, rows);

    /// <summary>As <see cref="On"/>, with the event channel open.</summary>
    public static RunnerFixture OnWithEvents(params string[] rows) => Closed(true, rows);

    /// <summary>A test piece as written: local x = 0 in text column 1, the exit at <paramref name="endXOffset"/>.</summary>
    public static RunnerFixture Exact(int endXOffset, params string[] rows) => Build(endXOffset, false, rows);

    /// <summary>A level of the given parts, one after another.</summary>
    public static RunnerFixture Of(params PatternTemplate[] parts)
    {
        GameFixture f = LevelLoadTests.Booted(out Level level);
        level.Load(LevelLoadTests.Asset(parts));
        f.Host.Step();
        return new RunnerFixture(f, level, GamePlay.Instance!.Player!);
    }

    private static RunnerFixture Closed(bool events, string[] rows)
    {
        string[] closed = [.. rows.Select((r, i) => i == 0 ? r[..2] + ".#" : r + "#")];
        return Build(1, events, closed);
    }

    private static RunnerFixture Build(int endXOffset, bool events, string[] rows)
    {
        GameFixture f = LevelLoadTests.Booted(out Level level, events);
        level.Load(LevelLoadTests.Asset(TestPatterns.Plain("piece", endXOffset, 1, rows)));
        f.Host.Step();
        Player player = GamePlay.Instance!.Player!;
        return new RunnerFixture(f, level, player);
    }

    /// <summary>Swipes by key and runs until the runner stands again.</summary>
    public void Swipe(SwipeDirection direction)
    {
        Game.Host.KeySwipe(direction);
        Game.Host.RunUntil(() => Runner.direction == Direction.Zero, 10f);
        Game.Host.Step();
    }

    public void Dispose() => Game.Dispose();
}
