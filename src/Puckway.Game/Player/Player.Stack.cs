using Puckway.Engine.Core;
using Puckway.Engine.Tweening;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Services;
using Puckway.Game.UI;

namespace Puckway.Game.Player;

/// <summary>The runner's stack: every picked puck becomes a platform under it, every paid puck seats in a hole.</summary>
public sealed partial class Player
{
    public Transform? InventoryRoot;
    public Template? PlatformPrefab;
    public PlatformInventory? platformInventory;
    public float platformHeight = 0.16f;

    /// <summary>The stack's platforms, bottom first.</summary>
    public readonly List<GameObject> Platforms = [];

    /// <summary>Dropped platforms and those of earlier levels, kept for reuse, oldest first.</summary>
    public readonly List<GameObject> PoolPlatforms = [];

    /// <summary>The picked puck objects, earliest first.</summary>
    public readonly List<GameObject> Pucks = [];

    public void PickupPuck(Puck puck_)
    {
        ArgumentNullException.ThrowIfNull(puck_);
        puck_.GameObject.SetActive(false);
        puck_.Picked = true;
        Pucks.Add(puck_.GameObject);
        if (puck_.Cell is CellData cell)
        {
            cell.Puck = null;
        }

        GameObject platform;
        if (PoolPlatforms.Count == 0)
        {
            platform = Instantiate(PlatformPrefab ?? throw new InvalidOperationException("the runner has no platform template"), InventoryRoot);
        }
        else
        {
            platform = PoolPlatforms[0];
            PoolPlatforms.RemoveAt(0);
        }

        platform.Transform.LocalPosition = new System.Numerics.Vector3(0f, platformHeight * Platforms.Count, 0f);
        Platforms.Add(platform);
        animatorHero?.SetInteger("puck", Platforms.Count);
        animatorHero?.SetBool("drop", false);
        platformInventory?.OnGetPuck();
        platform.SetActive(true);
        if (GamePlay.Instance is GamePlay gp)
        {
            gp.Score += 1;
        }

        UIManager.Instance?.GameScreen?.ShowScoreTip(platform.Transform);

        // Each puck on the stack a note higher.
        AudioManager.Instance?.PlaySound(Sounds.PuckPickup, 1f, Sounds.ScaleStep(Platforms.Count - 1));

        Vibrator.ImpactLight();
    }

    /// <summary>Takes the top platform off and gives back the earliest picked puck, shown again.</summary>
    public GameObject PopPuck()
    {
        GameObject top = Platforms[^1];
        top.SetActive(false);
        Platforms.RemoveAt(Platforms.Count - 1);
        PoolPlatforms.Add(top);
        GameObject puck = Pucks[0];
        Pucks.RemoveAt(0);
        puck.SetActive(true);
        Vibrator.ImpactLight();
        return puck;
    }

    /// <summary>Pays one puck into <paramref name="hole"/> when it can take one.</summary>
    public void DropPuck(CubeHole? hole)
    {
        // A destroyed hole is tested before its collider, which it no longer has.
        if (hole is null || hole == null || hole.GetComponent<Engine.Collision.Collider>() is { Enabled: false } || hole.Filled || Platforms.Count == 0)
        {
            return;
        }

        GameObject puck = PopPuck();
        Tweens.Kill(puck.Transform);

        animatorHero?.SetInteger("puck", Platforms.Count);
        hole.PlacePuck(puck, EngineMath.LookRotation(m_dir, EngineMath.Up));
        animatorHero?.SetBool("drop", true);
        bool bridge = CurrentLevel?.GetBridgePart(hole.Transform.Position.Z) is not null;
        AudioManager.Instance?.PlaySound(bridge ? Sounds.BridgeFill : Sounds.PuckDrop, 1f);
    }

    /// <summary>Told every frame once the drop dip has played through; it ends when the runner stands.</summary>
    public void OnRunDropAnimOnceEnd()
    {
        if (direction == Direction.Zero)
        {
            animatorHero?.SetBool("drop", false);
        }
    }

    /// <summary>
    /// Empties the stack for a new level. The platforms, thrown ones too, wait in the pool for the
    /// next level's pickups instead of being built again.
    /// </summary>
    private void ClearStack()
    {
        foreach (GameObject platform in Platforms)
        {
            Tweens.Kill(platform.Transform);
            platform.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            platform.SetActive(false);
            PoolPlatforms.Add(platform);
        }

        Platforms.Clear();
        Pucks.Clear();
    }
}
