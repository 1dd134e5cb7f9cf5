namespace Puckway.Game.Level;

/// <summary>Random composition of a level asset from the open scene's level builder.</summary>
public sealed partial class LevelAsset
{
    /// <summary>
    /// Makes the parts a first piece, a bridge, a maze piece, a bridge and a maze piece, each bridge
    /// sized by the balance of the pieces before it. Without a level builder in the open scene the
    /// asset is left with no parts.
    /// </summary>
    public void RandomGen()
    {
        Parts.Clear();
        if (LevelBuilder.FindInScene() is not LevelBuilder builder)
        {
            return;
        }

        builder.Init();
        Parts.Add(builder.PeekFirstPiece());
        RefreshCount();
        Parts.Add(builder.PeekBridge(FinalMaxPuckNum));
        Parts.Add(builder.PeekLevelPart(0));
        RefreshCount();
        Parts.Add(builder.PeekBridge(FinalMaxPuckNum));
        Parts.Add(builder.PeekLevelPart(0));
        RefreshCount();
    }
}
