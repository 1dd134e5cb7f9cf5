/*
 * Slides a cube through a maze in straight runs and counts the runs that end. Slide finds the last
 * free cell in a direction and starts a tween to it; when the tween completes it calls Arrive,
 * which counts the move, updates the counter and emits the puff. ResetToStart, which Awake also
 * runs, drops a running slide and the count.
 */
using System.Globalization;
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Engine.Rendering;
using Puckway.Engine.Tweening;
using Puckway.Engine.UI;

namespace Puckway.Desktop.Demo;

/// <summary>The demo's cube: a swipe slides it cell by cell until a wall stops it, with a puff where it lands.</summary>
internal sealed class DemoRunner : Behaviour
{
    private const float SecondsPerCell = 0.07f;

    private readonly Action m_arrived;
    private Tween? m_slide;
    private int m_moves;

    public DemoRunner()
    {
        m_arrived = Arrive;
    }

    public DemoMaze Maze { get; set; } = new();

    public ParticleSystem? Puff { get; set; }

    public Text? Counter { get; set; }

    public (int X, int Z) Cell { get; private set; }

    public void Slide(SwipeDirection direction)
    {
        // Cell already names the target while the cube is on its way, so a swipe taken now would
        // start from a cell it has not reached.
        if (m_slide is { IsActive: true })
        {
            return;
        }

        Vector2 step = direction.ToVector();
        (int dx, int dz) = ((int)step.X, (int)step.Y);
        (int x, int z) = Cell;
        // IsWall counts everything outside the grid as wall, which bounds the walk. From (4, 1) a
        // step of (1, 0) ends at (7, 1): three cells, 0.21 seconds.
        while (!Maze.IsWall(x + dx, z + dz))
        {
            x += dx;
            z += dz;
        }

        if ((x, z) == Cell)
        {
            return;
        }

        int cells = Math.Abs(x - Cell.X) + Math.Abs(z - Cell.Z);
        Cell = (x, z);
        m_slide = Transform.MoveTo(CellCentre(x, z), cells * SecondsPerCell).OnComplete(m_arrived);
    }

    public void ResetToStart()
    {
        m_slide?.Kill();
        m_slide = null;
        Cell = Maze.Start;
        Transform.Position = CellCentre(Cell.X, Cell.Z);
        m_moves = 0;
        ShowMoves();
    }

    protected override void Awake() => ResetToStart();

    private void Arrive()
    {
        m_moves++;
        ShowMoves();
        Puff?.Emit(24);
    }

    private static Vector3 CellCentre(int x, int z) => new(x, 0.4f, z);

    private void ShowMoves()
    {
        if (Counter is not null)
        {
            Counter.Content = m_moves == 0 ? "Swipe to slide" : string.Create(CultureInfo.InvariantCulture, $"Moves: {m_moves}");
        }
    }
}
