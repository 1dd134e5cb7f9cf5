namespace Puckway.Game.Level;

/// <summary>A list of level names (authoring data; the game itself reads none).</summary>
public sealed class LevelConfig
{
    public List<LevelData> Levels = [];
}
