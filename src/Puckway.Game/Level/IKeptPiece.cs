namespace Puckway.Game.Level;

/// <summary>A piece of a level part that play changes: a part kept for another level puts it back as its template made it.</summary>
internal interface IKeptPiece
{
    /// <summary>Back as the part's template made it, before the part is placed again.</summary>
    void MakeNew();
}
