using System.Globalization;
using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Services;
using Puckway.Game.UI;

namespace Puckway.Game.Level;

/// <summary>A room of the final run: holes on its floor, a multiplier label and a floor that lights up.</summary>
public sealed class FinalRoom : Behaviour, IKeptPiece
{
    /// <summary>The room's holes, nearest first (by world z).</summary>
    public GameObject[] holes = [];

    public BlockText? multiplierText;
    public float multiplicateurFinalRoom;
    public Color m_lightColor;

    /// <summary>The pool of the burst of light a room gives as it lights up.</summary>
    public const string LightFxPool = "RoomLightFx";

    private readonly List<ParticleSystem> m_burstLayers = [];

    /// <summary>The room's place in the run, from 1 at the final line.</summary>
    private int m_dist;

    /// <summary>The room's floor: one material for all its bricks, which light together.</summary>
    private Material? m_floor;
    private Color m_dimColor;

    /// <summary>True once the runner has entered the room in this level.</summary>
    public bool IsLit { get; private set; }

    /// <summary>Gives the floor its lit colour; the first time, the room chimes, a note higher than the room before.</summary>
    public void LightUp()
    {
        if (!IsLit)
        {
            IsLit = true;
            AudioManager.Instance?.PlaySound(Sounds.RoomLight, 1f, Sounds.ScaleStep(m_dist - 1));
            Burst();
            if (multiplierText is not null)
            {
                MultiplierCallout.Instance?.Show(multiplierText.Content, m_lightColor);
            }
        }

        PaintFloor(m_lightColor);
    }

    /// <summary>
    /// Lays the room out as the <paramref name="dist"/>-th room: its multiplier and label, its lit
    /// colour, and a dimmed floor of the same hue (a material of the room's own, so it lights alone).
    /// </summary>
    public void SetDist(int dist, FinalPatternColors theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        m_dist = dist;
        multiplicateurFinalRoom = 1f + (0.1f * dist);
        if (multiplierText is not null)
        {
            // Six digits hide the float's noise: 1 + 0.1 x 3 reads "1.3", not "1.3000001".
            multiplierText.Content = string.Format(CultureInfo.InvariantCulture, "{0:G6}x", multiplicateurFinalRoom);
        }

        m_lightColor = theme.bonusColor[dist];
        m_dimColor = WithValue(m_lightColor, 0.5f);
        m_floor = new Material(theme.bonusMat[dist]);
        PaintFloor(m_dimColor);
    }

    /// <summary>Unlit again, its floor dimmed.</summary>
    void IKeptPiece.MakeNew()
    {
        IsLit = false;
        PaintFloor(m_dimColor);
    }

    /// <summary>Light bursts up from the middle of the floor in the room's colour.</summary>
    private void Burst()
    {
        if (ObjectPoolManager.Instance?.GetPool(LightFxPool) is not ObjectPool pool)
        {
            return;
        }

        Vector3 centre = GetComponent<BoxCollider>() is BoxCollider volume ? Transform.TransformPoint(volume.Center with { Y = 0.05f }) : Transform.Position;
        // Turned so the burst's circle lies on the floor.
        GameObject fx = pool.Get(null, centre, EngineMath.Euler(90f, 0f, 0f));
        fx.GetComponentsInChildren(m_burstLayers);
        Color bright = Color.Lerp(m_lightColor, Color.White, 0.6f);
        foreach (ParticleSystem layer in m_burstLayers)
        {
            layer.StartColor = m_lightColor;
            layer.StartColor2 = bright;
        }

        m_burstLayers.Clear();
    }

    /// <summary>Gives the room's floor material <paramref name="color"/> and sets it on every brick again, so the host sees the change.</summary>
    private void PaintFloor(Color color)
    {
        GameObject? bricks = GetComponent<LdPattern>()?.groundBricksRoot;
        if (bricks is null || m_floor is null)
        {
            return;
        }

        m_floor.Color = color;
        Transform root = bricks.Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).GameObject.GetComponent<MeshRenderer>() is MeshRenderer r)
            {
                r.SharedMaterial = m_floor;
            }
        }
    }

    protected override void Awake()
    {
        var found = new List<CubeHole>();
        GameObject.GetComponentsInChildren(found);
        found.Sort(static (a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        holes = new GameObject[found.Count];
        for (int i = 0; i < found.Count; i++)
        {
            holes[i] = found[i].GameObject;
        }
    }

    /// <summary>The same hue and saturation at HSV value <paramref name="value"/>.</summary>
    private static Color WithValue(Color c, float value)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        if (max <= 0f)
        {
            return new Color(0f, 0f, 0f, c.A);
        }

        float k = value / max;
        return new Color(c.R * k, c.G * k, c.B * k, c.A);
    }
}
