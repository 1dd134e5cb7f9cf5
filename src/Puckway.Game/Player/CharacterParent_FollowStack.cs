/*
 * Copies the followed transform's world position every frame, leaving rotation and scale alone;
 * with nothing to follow, the object stays where it is.
 */
using System.Diagnostics.CodeAnalysis;
using Puckway.Engine.Core;

namespace Puckway.Game.Player;

/// <summary>Keeps the character standing on top of the stack.</summary>
[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "The names the game's behaviour is written down with.")]
public sealed class CharacterParent_FollowStack : Behaviour
{
    public Transform? objectToFollow;

    protected override void Update()
    {
        if (objectToFollow is not null)
        {
            Transform.Position = objectToFollow.Position;
        }
    }
}
