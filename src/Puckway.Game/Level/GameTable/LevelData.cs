namespace Puckway.Game.Level.GameTable;

/// <summary>One row of the level table.</summary>
public struct LevelData
{
    public int LevelID;
    public string Name;
    public int Guide;
    public bool Key;
    public bool Bonus;
}
