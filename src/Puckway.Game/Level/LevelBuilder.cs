using Puckway.Engine.Core;
using Puckway.Framework.Utilities;
using Puckway.Game.Level.Patterns;

namespace Puckway.Game.Level;

/// <summary>
/// The catalogue of pattern templates levels are made of: first pieces, maze pieces, bridges of
/// nine sizes and the end pieces. The level takes its end entrance from here; the authoring
/// tools compose levels from it (<see cref="Build"/>, <see cref="LevelAsset.RandomGen"/>).
/// </summary>
public sealed class LevelBuilder : Behaviour
{
    /// <summary>The maze pieces random picks choose from: the basic, long and boss pieces without special items.</summary>
    public List<PatternTemplate> basePieces = [];

    public PatternTemplate[] piecesBasic = [];
    public PatternTemplate[] piecesLong = [];
    public PatternTemplate[] piecesBoss = [];

    /// <summary>Bridges; the number is the holes to fill.</summary>
    public PatternTemplate? bridge10;
    public PatternTemplate? bridge15;
    public PatternTemplate? bridge20;
    public PatternTemplate? bridge25;
    public PatternTemplate? bridge30;
    public PatternTemplate? bridge35;
    public PatternTemplate? bridge40;
    public PatternTemplate? bridge45;
    public PatternTemplate? bridge50;

    public PatternTemplate[] firstPieces = [];

    /// <summary>The final room, eight of which end a built level.</summary>
    public PatternTemplate? finalRoom_StraightLine;

    /// <summary>Joins the last part to the final part.</summary>
    public PatternTemplate? endEntrance_LineStraight;

    public PatternTemplate? endExit;

    private readonly List<PatternTemplate> m_lastLevelParts = [];
    private PatternTemplate?[] m_bridges = [];
    private int m_lastLevel;
    private int m_count;

    /// <summary>The level number of the last <see cref="Build"/>; 0 before the first.</summary>
    public int LastLevel => m_lastLevel;

    /// <summary>The pieces the last <see cref="Build"/> chose, in order.</summary>
    public IReadOnlyList<PatternTemplate> LastLevelParts => m_lastLevelParts;

    /// <summary>The running puck balance of the current <see cref="Build"/>.</summary>
    public int PuckBalance => m_count;

    /// <summary>The level builder of the open scene, or null.</summary>
    public static LevelBuilder? FindInScene()
    {
        var roots = new List<GameObject>();
        SceneManager.ActiveScene.GetRootObjects(roots);
        foreach (GameObject root in roots)
        {
            if (root.GetComponentInChildren<LevelBuilder>() is LevelBuilder builder)
            {
                return builder;
            }
        }

        return null;
    }

    /// <summary>Orders the bridges by size and gathers the random pool.</summary>
    public void Init()
    {
        m_bridges = [bridge10, bridge15, bridge20, bridge25, bridge30, bridge35, bridge40, bridge45, bridge50];
        basePieces.Clear();
        basePieces.AddRange(piecesBasic);
        basePieces.AddRange(piecesLong);
        basePieces.AddRange(piecesBoss);
        basePieces.RemoveAll(HasLevelItem);
    }

    /// <summary>Whether the piece holds a special item (a corner cube), which keeps it out of the random pool.</summary>
    public static bool HasLevelItem(PatternTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return template.Definition.HasLevelItem;
    }

    /// <summary>The largest bridge, in steps of 5 from 10 to 50, that is smaller than the balance <paramref name="count"/>.</summary>
    public PatternTemplate PeekBridge(int count)
    {
        int size = count switch
        {
            >= 51 => 50,
            >= 46 => 45,
            >= 41 => 40,
            >= 36 => 35,
            >= 31 => 30,
            >= 26 => 25,
            >= 21 => 20,
            >= 16 => 15,
            _ => 10,
        };
        if (m_bridges.Length == 0)
        {
            Init();
        }

        return m_bridges[(size / 5) - 2] ?? throw new InvalidOperationException($"level builder '{Name}': bridge{size} is not set");
    }

    /// <summary>A uniformly random first piece.</summary>
    public PatternTemplate PeekFirstPiece() =>
        firstPieces.Length > 0
            ? RandomTools.PickRandomOne(firstPieces)
            : throw new InvalidOperationException($"level builder '{Name}': there are no first pieces");

    public PatternTemplate PeekLevelPart(int lv) => DoPeekLevelPart(lv);

    /// <summary>A uniformly random maze piece of the pool; <paramref name="lv"/> does not matter.</summary>
    public PatternTemplate DoPeekLevelPart(int lv)
    {
        _ = lv;
        return basePieces.Count > 0
            ? RandomTools.PickRandomOne(basePieces)
            : throw new InvalidOperationException($"level builder '{Name}': the random pool holds no maze piece");
    }

    /// <summary>
    /// Adds a copy of <paramref name="template"/> to <paramref name="level"/>, laid out after the
    /// pieces before it, and counts its pucks into the balance (or its holes out of it).
    /// </summary>
    public void AddPart(PatternTemplate template, Level level, bool addPunck, bool restore)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(level);
        if (!restore)
        {
            m_lastLevelParts.Add(template);
        }

        LdPattern copy = AddCopy(template, level);
        m_count += addPunck ? copy.numberOfPuck : -copy.numberOfPuck;
    }

    public void AddLastPiece(Level level, int idx)
    {
        _ = idx;
        AddCopy(Require(finalRoom_StraightLine, nameof(finalRoom_StraightLine)), level);
    }

    /// <summary>
    /// Composes a level into <paramref name="level"/>: a first piece, a bridge, a maze piece, a
    /// bridge and a maze piece (the same pieces again when <paramref name="levelNum"/> is the last
    /// one built), then the end entrance, eight final rooms and the end exit.
    /// </summary>
    public void Build(int levelNum, Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        level.Clear();
        m_count = 0;
        if (levelNum == m_lastLevel)
        {
            foreach (PatternTemplate part in m_lastLevelParts)
            {
                AddPart(part, level, true, true);
            }
        }
        else
        {
            m_lastLevel = levelNum;
            m_lastLevelParts.Clear();
            AddPart(PeekFirstPiece(), level, true, false);
            AddPart(PeekBridge(m_count), level, false, false);
            AddPart(PeekLevelPart(levelNum), level, true, false);
            AddPart(PeekBridge(m_count), level, false, false);
            AddPart(PeekLevelPart(levelNum), level, true, false);
        }

        AddCopy(Require(endEntrance_LineStraight, nameof(endEntrance_LineStraight)), level);
        for (int i = 0; i < 8; i++)
        {
            AddLastPiece(level, i);
        }

        AddCopy(Require(endExit, nameof(endExit)), level);
    }

    protected override void Awake() => Init();

    private static LdPattern AddCopy(PatternTemplate template, Level level)
    {
        GameObject copy = Instantiate(template.Template, level.Transform);
        LdPattern pattern = copy.GetComponent<LdPattern>()
            ?? throw new InvalidOperationException($"template '{template.Name}' has no LdPattern component");
        level.PlacePart(pattern);
        return pattern;
    }

    private PatternTemplate Require(PatternTemplate? template, string field) =>
        template ?? throw new InvalidOperationException($"level builder '{Name}': {field} is not set");
}
