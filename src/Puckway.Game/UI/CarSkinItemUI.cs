using System.Diagnostics.CodeAnalysis;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.UI;
using Puckway.Game.Meta;

namespace Puckway.Game.UI;

using Game = GGame.Game;

/// <summary>
/// One skin slot of a shop page: its icon and name (or the locked picture and a lock), a check on
/// a skin owned, the selection frame with its "IN USE" tag, the roulette's highlight and the
/// unlock effect.
/// </summary>
[SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case", Justification = "The names the game's behaviour is written down with.")]
public sealed class CarSkinItemUI : Behaviour
{
    public const string LockedName = "LOCKED";

    public Image? Icon;
    public Sprite? UnlockSprite;
    public GameObject? BgSelect;
    public GameObject? BgRandoming;
    public Animator? Anim;

    public Text? NameText;
    public GameObject? LockMark;
    public GameObject? OwnedMark;
    public GameObject? InUseMark;

    /// <summary>The catalogue row shown.</summary>
    public CarSkinInfo? Data;

    public Action<CarSkinItemUI>? onClick;

    public void Setup(CarSkinInfo data)
    {
        Data = data;
        RefreshIcon();
        SetSelect(Game.SkinManager.CurrentSkinId.Value == data.SkinId);
        SetRandoming(false);
    }

    public void RefreshIcon()
    {
        if (Icon is not null && Data is not null)
        {
            Icon.Sprite = Data.IsUnlock ? Data.GetIconprite() : UnlockSprite;
        }

        RefreshMarks();
    }

    public void SetSelect(bool sel)
    {
        BgSelect?.SetActive(sel);
        RefreshMarks();
    }

    /// <summary>The skin's name, or the lock; the tag on the one in use, the check on the others owned.</summary>
    private void RefreshMarks()
    {
        bool owned = Data?.IsUnlock ?? false;
        bool inUse = BgSelect?.ActiveSelf ?? false;
        if (NameText is not null)
        {
            NameText.Content = owned ? Data!.Name : LockedName;
        }

        LockMark?.SetActive(!owned);
        OwnedMark?.SetActive(owned && !inUse);
        InUseMark?.SetActive(inUse);
    }

    public void SetRandoming(bool b) => BgRandoming?.SetActive(b);

    public void PlayunlockAnim()
    {
        if (Anim is null)
        {
            return;
        }

        Anim.GameObject.SetActive(true);
        Anim.Play("Play", 0, 0f);
    }

    public void OnClick() => onClick?.Invoke(this);

    protected override void Start() => Anim?.GameObject.SetActive(false);
}
