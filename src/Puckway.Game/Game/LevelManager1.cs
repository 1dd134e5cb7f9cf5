namespace Puckway.Game.Game;

/// <summary>
/// The level-manager service of the locator (<c>Game.LevelManager</c>), set up by the session
/// controller at start like the others. It holds nothing: levels are loaded by the session
/// controller through <see cref="Level.Level.Load"/>.
/// </summary>
public sealed class LevelManager1
{
    public void Init()
    {
    }
}
