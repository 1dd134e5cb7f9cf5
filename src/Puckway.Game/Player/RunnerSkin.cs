using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Meta;
using Puckway.Game.Scenes;

namespace Puckway.Game.Player;

using Game = GGame.Game;

/// <summary>
/// Dresses the runner in the current skin: its model under the character's parent and its colour
/// on the stack's platforms, again whenever the player picks another skin.
/// </summary>
public sealed class RunnerSkin : Behaviour
{
    public Player? player;
    public Transform? characterParent;

    /// <summary>The stack's platforms share this material, so a new skin recolours the whole stack.</summary>
    public Material? platformMaterial;

    private GameObject? m_model;

    /// <summary>The skin model the runner wears, or null before the first frame.</summary>
    public GameObject? Model => m_model;

    protected override void Start()
    {
        Game.SkinManager.CurrentSkinId.onChanged += OnSkinChanged;
        Wear(Game.SkinManager.CurrentSkinId.Value);
    }

    protected override void OnDestroy() => Game.SkinManager.CurrentSkinId.onChanged -= OnSkinChanged;

    private void OnSkinChanged(int skinId) => Wear(skinId);

    private void Wear(int skinId)
    {
        SkinManager skins = Game.SkinManager;
        CarSkinInfo? row = skins.GetSkinInfo(skinId) ?? (skins.SkinList.Count > 0 ? skins.SkinList[0] : null);
        Template? template = row?.GetPrefab();
        if (template is null || characterParent is null)
        {
            Log.Warning($"The runner has no model for skin {skinId}; it keeps the one it wears.");
            return;
        }

        if (m_model is not null)
        {
            // Gone from view at once; destroyed at the end of the frame.
            m_model.SetActive(false);
            Destroy(m_model);
        }

        m_model = Instantiate(template, characterParent);
        if (player is not null)
        {
            player.animatorHero = m_model.GetComponentInChildren<Animator>();
            player.animatorHero?.SetInteger("puck", player.Platforms.Count);
        }

        if (platformMaterial is not null && m_model.GetComponent<SkinModel>()?.Look is SkinLook look)
        {
            platformMaterial.Color = look.Platform;
        }
    }
}
