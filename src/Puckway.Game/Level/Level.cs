using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Game.Game;
using Puckway.Game.Level.Patterns;

namespace Puckway.Game.Level;

/// <summary>
/// The container every level is built into. <see cref="Load"/> lays a level asset's parts out one
/// after another along +Z (each shifted by the parts before it), appends the end entrance and the
/// final part, and merges all cells into one table keyed by level grid coordinate (y = 0).
/// </summary>
public sealed partial class Level : Behaviour
{
    /// <summary>How far bridges sit below the floor of the maze parts.</summary>
    public const float BridgeDrop = -0.3f;

    public LevelAsset? LevelAsset;

    /// <summary>The placed copies of the asset's patterns, in asset order (bridges included).</summary>
    public List<LdPattern> Parts = [];

    /// <summary>The placed parts that are bridges, in asset order.</summary>
    public List<LdPattern> Bridge = [];

    /// <summary>
    /// The final part, by how many of its rooms take a puck (see <see cref="FinalPart.TakingRooms"/>);
    /// its templates also carry the <see cref="FinalPattern"/>.
    /// </summary>
    public PatternTemplate[] FinalPrefabs = [];

    public FinalPattern? Final;

    /// <summary>Every cell of every placed part, in level coordinates; the parts' own cell objects.</summary>
    public Dictionary<Vector3Int, CellData> Cells = [];

    public Dictionary<Vector3Int, CornerCube> CornerCubes = [];

    /// <summary>Pucks left over when every puck is picked up and every hole filled; never below 0.</summary>
    public int TotalResultPuckNum;

    /// <summary>The runner the first piece puts on its start (the runner sets itself here).</summary>
    public IRunner? Runner;

    private static int s_lastLoad;

    private readonly SparePucks m_sparePucks = new();
    private readonly SpareParts m_spareParts = new();

    /// <summary>The templates of every layout loaded so far, each in load order; a layout's id is its place here plus one.</summary>
    private readonly List<Template[]> m_layouts = [];
    private float m_x;
    private float m_y;
    private LdPattern? m_EndEntrance;

    /// <summary>
    /// Tells one load from every other in the process, for those that must see a new load of the
    /// same parts (kept parts are the same objects from load to load); 0 before the first.
    /// </summary>
    public int LoadId { get; private set; }

    /// <summary>
    /// The same for every load of the same parts in the same order (the end entrance and the final
    /// part too), which lays the same level out; so what is worked out from a level as loaded holds
    /// for the next load of it. 0 before the first load.
    /// </summary>
    public int LayoutId { get; private set; }

    /// <summary>The placed end entrance, between the last part and the final part.</summary>
    public LdPattern? EndEntrance => m_EndEntrance;

    /// <summary>Builds the level of <paramref name="asset"/>; every query is valid when this returns.</summary>
    public void Load(LevelAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        LevelAsset = asset;
        LoadId = Interlocked.Increment(ref s_lastLoad);
        Clear();
        foreach (PatternTemplate template in asset.Parts)
        {
            AddPart(template);
        }

        AppendEntrance(asset.Name);
        foreach (LdPattern part in Parts)
        {
            part.Init();
        }

        // The level's yield is counted before the final part is chosen, since its rooms depend on it.
        TotalResultPuckNum = ResultPuckNum(Parts);
        AppendFinal(asset.Name);
        LowerBridges();
        RegisterCorners();
        LayoutId = FindLayout();
    }

    /// <summary>
    /// Removes the level: its objects vanish at once; its pucks and parts are kept for the next
    /// levels, the rest is destroyed at the end of the frame.
    /// </summary>
    public void Clear()
    {
        m_sparePucks.KeepFrom(GameObject);
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (m_spareParts.Keep(child))
            {
                continue;
            }

            // Switched off now, so nothing of the old level is seen, touched or registered again this frame.
            child.SetActive(false);
            Destroy(child);
        }

        Parts.Clear();
        Bridge.Clear();
        Cells.Clear();
        CornerCubes.Clear();
        Final = null;
        m_EndEntrance = null;
        m_x = 0f;
        m_y = 0f;
    }

    /// <summary>A puck for a part of this level under <paramref name="parent"/>: one of an earlier level's, or a new one.</summary>
    internal Puck TakePuck(Template template, Transform parent) => m_sparePucks.Take(template, parent);

    /// <summary>Hides the maze for the house scene: every part and the end entrance go, the final part stays.</summary>
    public void HideLevel()
    {
        foreach (LdPattern part in Parts)
        {
            if (Exists(part))
            {
                part.GameObject.SetActive(false);
            }
        }

        if (Exists(m_EndEntrance))
        {
            m_EndEntrance!.GameObject.SetActive(false);
        }

        if (GamePlay.Instance?.FinalScenePrefab is Template scene && Final?.HousePos is Transform house)
        {
            Instantiate(scene, house.Position, Quaternion.Identity, Transform);
        }
    }

    /// <summary>Called by the runner when the level ends; the confetti come from the final part's own triggers.</summary>
    public void TriggerConfetti()
    {
    }

    /// <summary>Places <paramref name="part"/> at the layout cursor and moves the cursor past it.</summary>
    public void PlacePart(LdPattern part)
    {
        ArgumentNullException.ThrowIfNull(part);
        part.Transform.Position = new Vector3(m_x, 0f, m_y);
        m_x += part.endXOffset;
        m_y += part.patternLength;
    }

    /// <summary>Places a part of the asset after the ones before it and merges its cells into the level's table.</summary>
    private void AddPart(PatternTemplate template)
    {
        LdPattern part = Create(template);
        Parts.Add(part);
        PlacePart(part);
        if (part.GetComponent<PuckPlacer>() is PuckPlacer placer && placer.dontPlacePucks)
        {
            Bridge.Add(part);
        }

        Vector3Int origin = LdPattern.ToVector3Int(part.Transform.Position);
        foreach (CellData cell in part.Cells)
        {
            Cells[new Vector3Int(cell.X + origin.X, 0, cell.Z + origin.Z)] = cell;
        }
    }

    /// <summary>Places the end entrance and then the final part, which are no parts of the asset.</summary>
    private void AppendEntrance(string levelName)
    {
        PatternTemplate entrance = GamePlay.Instance?.LevelBuilder?.endEntrance_LineStraight
            ?? throw new InvalidOperationException($"level '{levelName}': the session's level builder has no end entrance to append");
        m_EndEntrance = Create(entrance);
        PlacePart(m_EndEntrance);
    }

    /// <summary>The final part whose rooms take as many pucks as the level's yield allows.</summary>
    private void AppendFinal(string levelName)
    {
        int takingRooms = FinalPart.TakingRooms(TotalResultPuckNum);
        PatternTemplate finalTemplate = takingRooms < FinalPrefabs.Length
            ? FinalPrefabs[takingRooms]
            : throw new InvalidOperationException($"level '{levelName}': the level has no final part with {takingRooms} rooms that take a puck (FinalPrefabs)");
        LdPattern final = Create(finalTemplate);
        Final = final.GetComponent<FinalPattern>()
            ?? throw new InvalidOperationException($"final part '{finalTemplate.Name}' has no FinalPattern component");
        PlacePart(final);
    }

    /// <summary>The pucks of <paramref name="parts"/> less their holes; never below 0.</summary>
    private static int ResultPuckNum(List<LdPattern> parts)
    {
        int total = 0;
        foreach (LdPattern part in parts)
        {
            foreach (CellData cell in part.Cells)
            {
                total += cell.Type switch
                {
                    CType.Puck => 1,
                    CType.CubeHole => -1,
                    _ => 0,
                };
            }
        }

        return Math.Max(0, total);
    }

    private void LowerBridges()
    {
        foreach (LdPattern bridge in Bridge)
        {
            bridge.Transform.LocalPosition = bridge.Transform.LocalPosition with { Y = BridgeDrop };
        }
    }

    /// <summary>Every corner cube of the level under its cell.</summary>
    private void RegisterCorners()
    {
        var corners = new List<CornerCube>();
        GameObject.GetComponentsInChildren(corners);
        foreach (CornerCube corner in corners)
        {
            CornerCubes[LdPattern.PosToCoord(corner.Transform.Position) with { Y = 0 }] = corner;
        }
    }

    /// <summary>The id of the layout just loaded: an earlier one's with the same templates, or a new one.</summary>
    private int FindLayout()
    {
        for (int i = 0; i < m_layouts.Count; i++)
        {
            if (IsLoaded(m_layouts[i]))
            {
                return i + 1;
            }
        }

        var layout = new Template[Parts.Count + 2];
        for (int i = 0; i < Parts.Count; i++)
        {
            layout[i] = Parts[i].MadeFrom!;
        }

        layout[^2] = m_EndEntrance!.MadeFrom!;
        layout[^1] = Final!.GetComponent<LdPattern>()!.MadeFrom!;
        m_layouts.Add(layout);
        return m_layouts.Count;
    }

    private bool IsLoaded(Template[] layout)
    {
        if (layout.Length != Parts.Count + 2
            || !ReferenceEquals(layout[^2], m_EndEntrance!.MadeFrom)
            || !ReferenceEquals(layout[^1], Final!.GetComponent<LdPattern>()!.MadeFrom))
        {
            return false;
        }

        for (int i = 0; i < Parts.Count; i++)
        {
            if (!ReferenceEquals(layout[i], Parts[i].MadeFrom))
            {
                return false;
            }
        }

        return true;
    }

    private LdPattern Create(PatternTemplate template) => m_spareParts.Take(template, Transform);
}
