/*
 * Phases of the session controller, which refuses wins and failures during Result.
 */
namespace Puckway.Game.Game;

public enum GameState
{
    Hall = 0,
    Gaming = 1,
    Result = 2,
}
