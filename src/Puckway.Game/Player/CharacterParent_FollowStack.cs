using Puckway.Engine.Core;

namespace Puckway.Game.Player;

/// <summary>Keeps the character standing on top of the stack.</summary>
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
