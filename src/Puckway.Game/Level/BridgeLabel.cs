using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Game;
using Puckway.Game.Player;

namespace Puckway.Game.Level;

/// <summary>
/// The number over the foot of a bridge: the pucks it takes. It turns to the stack's colour once
/// the stack can pay the holes still open, so a shortfall shows before the runner steps on, and
/// goes when the bridge is full.
/// </summary>
public sealed class BridgeLabel : Behaviour, IKeptPiece
{
    /// <summary>The label's colour while the stack is too short.</summary>
    public static readonly Color ShortColor = Color.FromHex("#B9BCC8");

    public LdPattern? bridge;
    public TextRenderer? text;
    public SpriteRenderer? plate;

    private Player.Player? m_player;
    private Material? m_stackMaterial;

    /// <summary>Whether the stack covers the open holes, as last shown.</summary>
    public bool CanPay { get; private set; }

    /// <summary>The bridge's holes not yet filled.</summary>
    public int OpenHoles
    {
        get
        {
            int open = 0;
            if (bridge is null)
            {
                return open;
            }

            List<CellData> cells = bridge.Cells;
            for (int i = 0; i < cells.Count; i++)
            {
                if (cells[i].Type == CType.CubeHole && !cells[i].Filled)
                {
                    open++;
                }
            }

            return open;
        }
    }

    /// <summary>Blank on its plate, as built, until its Start counts the holes again.</summary>
    void IKeptPiece.MakeNew()
    {
        CanPay = false;
        m_player = null;
        m_stackMaterial = null;
        if (text is not null)
        {
            text.Text = string.Empty;
            text.Color = Color.White;
            text.Enabled = true;
        }

        if (plate is not null)
        {
            plate.Enabled = true;
        }
    }

    protected override void Start()
    {
        if (text is not null)
        {
            text.Text = OpenHoles.ToString(CultureInfo.InvariantCulture);
        }

        m_player = GamePlay.Instance?.Player;
        m_stackMaterial = m_player?.GetComponent<RunnerSkin>()?.platformMaterial;
        Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        int open = OpenHoles;
        int stack = m_player is not null && Exists(m_player) ? m_player.Platforms.Count : 0;
        CanPay = stack >= open;
        bool shown = open > 0;
        if (text is not null)
        {
            text.Enabled = shown;
            text.Color = CanPay ? m_stackMaterial?.Color ?? Color.White : ShortColor;
        }

        if (plate is not null)
        {
            plate.Enabled = shown;
        }
    }
}
