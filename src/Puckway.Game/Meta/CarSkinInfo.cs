using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Storage;

namespace Puckway.Game.Meta;

/// <summary>One row of the skin table: the skin's id, where its model and icon are, and whether it is unlocked.</summary>
public sealed class CarSkinInfo
{
    public const string IconFolder = "CarSkinIcon/";
    public const string PrefabFolder = "cars/";

    public int SkinId;
    public string? Prefab;
    public string? Path;
    public string? Icon;
    public bool Invaild;
    public bool IsUnlock;

    public void Init()
    {
    }

    /// <summary>The name a player sees: its model's, in capitals.</summary>
    public string Name => (Prefab ?? string.Empty).ToUpperInvariant();

    public Sprite? GetIconprite() => Resources.Load<Sprite>(IconFolder + Icon);

    public Template? GetPrefab() => Resources.Load<Template>(PrefabFolder + Prefab);
}
