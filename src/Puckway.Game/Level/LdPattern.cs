using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Game.Level.Patterns;

namespace Puckway.Game.Level;

/// <summary>
/// One part of a level: its authored cells, the groups of its visible pieces and the numbers
/// the level needs to place it. A part whose <see cref="PuckPlacer"/> places no pucks is a bridge.
/// </summary>
public sealed partial class LdPattern : Behaviour, IKeptPiece
{
    /// <summary>Set on bridges for the reader; bridges are recognised by their placer.</summary>
    public bool IsBridge;

    /// <summary>Length along Z; the next part starts this much further north.</summary>
    public float patternLength;

    /// <summary>X shift of the next part relative to this one: the column of the exit on the north row.</summary>
    public float endXOffset;

    public GameObject? pucksRoot;
    public GameObject? wallsRoot;
    public GameObject? playerStartObj;
    public GameObject? groundBricksRoot;
    public GameObject? holesRoot;

    /// <summary>Pucks the part offers; for a bridge, the holes it needs.</summary>
    public int numberOfPuck;

    /// <summary>World X and Z of the part's origin and the Z where it ends, set by <see cref="Init"/>.</summary>
    public float BeginX;
    public float BeginZ;
    public float EndZ;

    public int Rows;
    public int Cols;

    /// <summary>World X of the part's west and east sides (the outer faces of its outermost cells), set by <see cref="Init"/>.</summary>
    public float WestX;
    public float EastX;

    /// <summary>The part's cells in its own grid.</summary>
    public List<CellData> Cells = [];

    /// <summary>Height above the part's origin at which spawned pucks stand.</summary>
    public float PuckY;

    /// <summary>Spawned once per puck cell on the part's first frame.</summary>
    public Template? PuckPrefab;

    /// <summary>The template a level's spare parts made it from; none for a part made otherwise.</summary>
    internal Template? MadeFrom { get; set; }

    private readonly Dictionary<Vector3Int, CubeHole> m_bridgeCubeHoles = [];
    private readonly Dictionary<Vector3Int, Puck> m_Pucks = [];

    /// <summary>Records the part's extent once it is placed, and registers a bridge's holes.</summary>
    public void Init()
    {
        Vector3 origin = Transform.Position;
        BeginX = origin.X;
        BeginZ = origin.Z;
        EndZ = BeginZ + patternLength;
        (WestX, EastX) = (BeginX - 0.5f, BeginX + 0.5f);
        if (Cells.Count > 0)
        {
            (WestX, EastX) = (float.PositiveInfinity, float.NegativeInfinity);
            foreach (CellData cell in Cells)
            {
                WestX = MathF.Min(WestX, BeginX + cell.X - 0.5f);
                EastX = MathF.Max(EastX, BeginX + cell.X + 0.5f);
            }
        }

        m_bridgeCubeHoles.Clear();
        if (GetComponent<PuckPlacer>() is PuckPlacer placer && placer.dontPlacePucks)
        {
            InitBridge();
        }

        // The floor checker follows world cells, so it runs on unbroken from part to part.
        PatternLook.PaintCheckerFloor(groundBricksRoot);
    }

    /// <summary>Registers every hole below the part under the grid coordinate of its position.</summary>
    public void InitBridge()
    {
        var holes = new List<CubeHole>();
        GameObject.GetComponentsInChildren(holes);
        foreach (CubeHole hole in holes)
        {
            m_bridgeCubeHoles[PosToCoord(hole.Transform.Position)] = hole;
        }
    }

    public void InitPuck(Puck puck)
    {
        ArgumentNullException.ThrowIfNull(puck);
        m_Pucks[PosToCoord(puck.Transform.Position)] = puck;
    }

    /// <summary>
    /// For a bridge hole at <paramref name="coord"/>: -1 while empty, 0 once filled. For a registered
    /// puck: 1 while lying, 0 once seated. False (and 0) when neither is there.
    /// </summary>
    public bool GetPuckStatus(Vector3Int coord, out int n)
    {
        if (GetCubeHole(coord) is CubeHole hole)
        {
            n = hole.Filled ? 0 : -1;
            return true;
        }

        if (GetPuck(coord) is Puck puck)
        {
            n = puck.Filled ? 0 : 1;
            return true;
        }

        n = 0;
        return false;
    }

    public bool IsFilled(Vector3Int coord, out bool filled)
    {
        CubeHole? hole = GetCubeHole(coord);
        filled = hole is not null && hole.Filled;
        return hole is not null;
    }

    public Puck? GetPuck(Vector3Int coord) => Live(m_Pucks, coord);

    public CubeHole? GetCubeHole(Vector3Int coord) => Live(m_bridgeCubeHoles, coord);

    public CubeHole? GetCubeHole(Vector3 pos) => GetCubeHole(RoundToCoord(pos));

    /// <summary>The bridge hole one step along <paramref name="dir"/> from the cell at <paramref name="pos"/>.</summary>
    public CubeHole? GetNextCubeHole(Vector3 pos, Vector3 dir) => GetCubeHole(RoundToCoord(pos) + ToVector3Int(dir));

    /// <summary>The index of the first cell at (x, z), or -1.</summary>
    public int FindIndex(int x, int z)
    {
        for (int i = 0; i < Cells.Count; i++)
        {
            if (Cells[i].X == x && Cells[i].Z == z)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>No puck on its cells and no hole filled: its Start lays the pucks out again.</summary>
    void IKeptPiece.MakeNew()
    {
        m_Pucks.Clear();
        m_bridgeCubeHoles.Clear();
        foreach (CellData cell in Cells)
        {
            cell.Puck = null;
            cell.Filled = false;
        }
    }

    protected override void Awake() => m_Pucks.Clear();

    /// <summary>Spawns a puck on every puck cell, in list order, and links cell and puck.</summary>
    protected override void Start()
    {
        if (PuckPrefab is null)
        {
            return;
        }

        Level? level = GetComponentInParent<Level>();
        foreach (CellData cell in Cells)
        {
            if (cell.Type != CType.Puck)
            {
                continue;
            }

            Puck puck = level is not null ? level.TakePuck(PuckPrefab, Transform) : Spawn(PuckPrefab);
            puck.Transform.LocalPosition = new Vector3(cell.X, PuckY, cell.Z + 0.5f);
            cell.Puck = puck;
            puck.Cell = cell;
        }
    }

    private Puck Spawn(Template template) =>
        Instantiate(template, Transform).GetComponent<Puck>()
            ?? throw new InvalidOperationException($"pattern '{Name}': the puck template '{template.Name}' has no Puck component");

    private static T? Live<T>(Dictionary<Vector3Int, T> registry, Vector3Int coord)
        where T : Component =>
        registry.TryGetValue(coord, out T? found) && Exists(found) ? found : null;
}
