using Puckway.Engine.Storage;
using Puckway.Framework.AttrValues;
using Puckway.Framework.Utilities;
using Puckway.Game.Game;

namespace Puckway.Game.Meta;

/// <summary>
/// The catalogue of skins: the skin table in file order, which skins the player unlocked and the
/// skin in use. The first row is unlocked on every start.
/// </summary>
public sealed class SkinManager
{
    /// <summary>The resource of the skin table.</summary>
    public const string TablePath = "Table/skin.0";

    private static readonly string[] s_keys = ["SkinId", "Prefab", "Path", "Icon", "Invaild", "IsUnlock"];

    public List<CarSkinInfo> SkinList = [];
    public IntAttrValue CurrentSkinId = new(AttrName.CurrentSkinId, 1);
    public IntListAttrValue UnlockedSkin = new(AttrName.UnlockedSkin, string.Empty);
    public IntAttrValue CurrentParking = new("CurrentParking", 0);

    /// <summary>Loads the table and the stored unlocks; a broken table fails naming its file and line.</summary>
    public void Init()
    {
        CurrentParking.Init();
        SkinList = Resources.Load<TextAsset>(TablePath) is TextAsset text ? Read(text.Bytes, $"content/{TablePath}.json") : [];
        UnlockedSkin.Init();
        for (int i = 0; i < SkinList.Count; i++)
        {
            CarSkinInfo row = SkinList[i];
            row.Init();
            if (i == 0 || UnlockedSkin.Value.Contains(row.SkinId))
            {
                row.IsUnlock = true;
            }
        }

        CurrentSkinId.Init();
        CurrentSkinId.Value = Math.Max(CurrentSkinId.Value, 1);
    }

    /// <summary>Records the unlock (again, if it was already recorded) and marks the row, if there is one.</summary>
    public void UnlockSkin(int skinId)
    {
        UnlockedSkin.Add(skinId);
        if (GetSkinInfo(skinId) is CarSkinInfo row)
        {
            row.IsUnlock = true;
        }
    }

    public CarSkinInfo? GetSkinInfo(int id)
    {
        foreach (CarSkinInfo row in SkinList)
        {
            if (row.SkinId == id)
            {
                return row;
            }
        }

        return null;
    }

    public CarSkinInfo? GetCurrSkinInfo() => GetSkinInfo(CurrentSkinId.Value);

    public bool HasVideoRewardSkin() => SkinList.Exists(row => !row.IsUnlock);

    /// <summary>A locked row picked at random; callers ask <see cref="HasVideoRewardSkin"/> first.</summary>
    public CarSkinInfo GetRandVideoRewardSkin()
    {
        List<CarSkinInfo> locked = SkinList.FindAll(row => !row.IsUnlock);
        if (locked.Count == 0)
        {
            throw new InvalidOperationException("every skin is unlocked; ask HasVideoRewardSkin() before picking one");
        }

        return RandomTools.PickRandomOne(locked);
    }

    public bool HasChestRewardSkin() => HasVideoRewardSkin();

    public CarSkinInfo GetRandChestRewardSkin() => GetRandVideoRewardSkin();

    /// <summary>The rows of a skin table: a list of objects whose missing keys stay at zero.</summary>
    public static List<CarSkinInfo> Read(byte[] utf8, string source)
    {
        var rows = new List<CarSkinInfo>();
        foreach (JsonItem row in JsonItem.Parse(utf8, source).Items("the skin table"))
        {
            row.CheckKeys("a skin row", s_keys);
            rows.Add(new CarSkinInfo
            {
                SkinId = row.Get("SkinId")?.AsInt("SkinId") ?? 0,
                Prefab = row.Get("Prefab")?.AsString("Prefab"),
                Path = row.Get("Path")?.AsString("Path"),
                Icon = row.Get("Icon")?.AsString("Icon"),
                Invaild = row.Get("Invaild")?.AsBool("Invaild") ?? false,
                IsUnlock = row.Get("IsUnlock")?.AsBool("IsUnlock") ?? false,
            });
        }

        return rows;
    }
}
