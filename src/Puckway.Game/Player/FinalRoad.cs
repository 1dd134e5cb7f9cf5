/*
 * Resizes the road in one pass, and only when all six transforms are set; otherwise nothing moves.
 */
using Puckway.Engine.Core;

namespace Puckway.Game.Player;

/// <summary>The final road's layout: stretches its floor and moves its walls to a length.</summary>
public sealed class FinalRoad : Behaviour
{
    public Transform? CubeBottom;
    public Transform? MiddleLeft;
    public Transform? MiddleRight;
    public Transform? Wall0;
    public Transform? Wall1;
    public Transform? Wall2;
    public float Length = 30f;

    public void UpdateLength()
    {
        if (CubeBottom is null || MiddleLeft is null || MiddleRight is null || Wall0 is null || Wall1 is null || Wall2 is null)
        {
            return;
        }

        // Read before the floor is rescaled, since it keeps the end walls' inset. With a floor of
        // 20, Wall1 at 19 and Length 30, the gap is 1 and both end walls go to 29; with Wall0 at
        // 0, the side pieces centre on 14.5.
        float gap = CubeBottom.LocalScale.Z - Wall1.LocalPosition.Z;
        CubeBottom.LocalScale = CubeBottom.LocalScale with { Z = Length };
        Wall1.LocalPosition = Wall1.LocalPosition with { Z = Length - gap };
        Wall2.LocalPosition = Wall2.LocalPosition with { Z = Length - gap };
        float middle = (Wall1.LocalPosition.Z + Wall0.LocalPosition.Z) / 2f;
        float span = (Wall1.LocalPosition.Z - Wall0.LocalPosition.Z) / 1.1f;
        foreach (Transform t in new[] { MiddleLeft, MiddleRight })
        {
            t.LocalPosition = t.LocalPosition with { Z = middle };
            t.LocalScale = t.LocalScale with { Z = span };
        }
    }
}
