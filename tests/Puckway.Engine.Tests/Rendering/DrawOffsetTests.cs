/*
 * Checks through a headless host that a DrawOffset shifts an object only while the frame is drawn.
 * Each pass sets the offset, notes the object's place and steps the host, whose Draw callback logs
 * the drawn place minus the noted one. The place read after the step must then be free of the
 * offset.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;
using Puckway.Engine.Timing;
using Puckway.Engine.Tweening;

namespace Puckway.Engine.Tests.Rendering;

public class DrawOffsetTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_drawing_sees_the_offset_and_the_object_stays_exactly_where_the_game_has_it(bool movingInFixedSteps)
    {
        var host = new HeadlessHost();
        var thing = new GameObject("thing");
        thing.Transform.Position = new Vector3(1.25f, 0.05f, 3.5f);
        thing.AddComponent<FixedStepSmoothing>();
        DrawOffset offset = thing.AddComponent<DrawOffset>();
        if (movingInFixedSteps)
        {
            thing.Transform.MoveTo(new Vector3(1.25f, 0.05f, 13.5f), 10f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Fixed);
        }

        var drawnMinusGame = new List<Vector3>();
        Vector3 game = Vector3.Zero;
        host.Draw = () => drawnMinusGame.Add(thing.Transform.Position - game);
        var seen = new List<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            // Frames 0 to 4 carry the offset and 5 to 9 do not, so the second half shows that
            // nothing lingers.
            offset.Offset = i < 5 ? new Vector3(0.2f, 0f, 0f) : Vector3.Zero;
            game = thing.Transform.Position;
            host.Step();
            seen.Add(thing.Transform.Position);
        }

        // Stepped places only ever change by whole fixed steps of the move, never by the offset.
        Assert.All(seen, p => Assert.Equal(1.25f, p.X));
        // Only X is compared: in the moving case Z may also change between the reading of game and
        // the drawing.
        Assert.All(drawnMinusGame.Take(5), d => Assert.Equal(0.2f, d.X, 4));
        Assert.All(drawnMinusGame.Skip(5), d => Assert.Equal(0f, d.X));
        if (!movingInFixedSteps)
        {
            Assert.All(seen, p => Assert.Equal(new Vector3(1.25f, 0.05f, 3.5f), p));
        }
    }
}
