using System.Numerics;

namespace Puckway.Game.Level;

/// <summary>What the level needs of the runner: where a level starts it, and on which part.</summary>
public interface IRunner
{
    /// <summary>The part on which the run started.</summary>
    LdPattern? CurrentPart { get; set; }

    /// <summary>Puts the runner at the start of a level, facing <paramref name="rot"/>.</summary>
    void ResetPos(Vector3 pos, Quaternion rot);
}
