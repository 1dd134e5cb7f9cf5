using Puckway.Engine.Core;

namespace Puckway.Game.Level;

/// <summary>The first part of a level: on its first frame it puts the level's runner on its start marker.</summary>
public sealed class FirstPiece : Behaviour, IKeptPiece
{
    /// <summary>Marks the runner's start position and facing.</summary>
    public GameObject? playerStartPosition;

    /// <summary>The start marker shows again until the part's first frame.</summary>
    void IKeptPiece.MakeNew() => playerStartPosition?.SetActive(true);

    protected override void Start()
    {
        if (playerStartPosition is null)
        {
            return;
        }

        playerStartPosition.SetActive(false);
        if (GetComponentInParent<Level>() is not Level level || level.Runner is not IRunner runner)
        {
            return;
        }

        runner.CurrentPart = level.Parts.Count > 0 ? level.Parts[0] : null;
        Transform marker = playerStartPosition.Transform;
        runner.ResetPos(marker.Position, marker.Rotation);
    }
}
