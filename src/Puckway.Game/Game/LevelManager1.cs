namespace Puckway.Game.Game;

/// <summary>The level manager service; levels are loaded by the session controller itself.</summary>
public sealed class LevelManager1
{
    public void Init()
    {
    }
}
