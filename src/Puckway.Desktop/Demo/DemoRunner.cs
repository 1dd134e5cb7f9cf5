using System.Globalization;
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Engine.Rendering;
using Puckway.Engine.UI;

namespace Puckway.Desktop.Demo;

/// <summary>The demo's cube: a swipe slides it cell by cell until a wall stops it, with a puff where it lands.</summary>
internal sealed class DemoRunner : Behaviour
{
    private const float CellsPerSecond = 14f;

    private Vector3 m_target;
    private bool m_moving;
    private int m_moves;

    public DemoMaze Maze { get; set; } = new();

    public ParticleSystem? Puff { get; set; }

    public Text? Counter { get; set; }

    public (int X, int Z) Cell { get; private set; }

    public void Slide(SwipeDirection direction)
    {
        if (m_moving)
        {
            return;
        }

        Vector2 step = direction.ToVector();
        (int dx, int dz) = ((int)step.X, (int)step.Y);
        (int x, int z) = Cell;
        while (!Maze.IsWall(x + dx, z + dz))
        {
            x += dx;
            z += dz;
        }

        if ((x, z) == Cell)
        {
            return;
        }

        Cell = (x, z);
        m_target = CellCentre(x, z);
        m_moving = true;
    }

    public void ResetToStart()
    {
        Cell = Maze.Start;
        m_target = CellCentre(Cell.X, Cell.Z);
        Transform.Position = m_target;
        m_moving = false;
        m_moves = 0;
        ShowMoves();
    }

    protected override void Awake() => ResetToStart();

    protected override void Update()
    {
        if (!m_moving)
        {
            return;
        }

        Vector3 position = Transform.Position;
        Vector3 toTarget = m_target - position;
        float step = CellsPerSecond * Engine.Timing.Time.DeltaTime;
        if (toTarget.Length() > step)
        {
            Transform.Position = position + (Vector3.Normalize(toTarget) * step);
            return;
        }

        Transform.Position = m_target;
        m_moving = false;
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
