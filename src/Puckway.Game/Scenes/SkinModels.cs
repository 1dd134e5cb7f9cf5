using Puckway.Engine.Core;
using Puckway.Engine.Storage;
using Puckway.Game.Meta;

namespace Puckway.Game.Scenes;

/// <summary>
/// The skins' models: one template per row of the look table, registered as "cars/NAME", each
/// the runner's character built by <see cref="RunnerCharacter"/> wearing that look.
/// </summary>
public static class SkinModels
{
    /// <summary>The resource of the look table.</summary>
    public const string LooksPath = "Table/skin_looks";

    /// <summary>Registers a model template for every look of the table; a broken table fails naming its file and line.</summary>
    public static void Register()
    {
        if (Resources.Load<TextAsset>(LooksPath) is not TextAsset text)
        {
            return;
        }

        foreach (SkinLook look in SkinLook.Read(text.Bytes, $"content/{LooksPath}.json"))
        {
            Resources.Register(CarSkinInfo.PrefabFolder + look.Name, Template(look));
        }
    }

    /// <summary>A model template: a root holding the look, with the character under it.</summary>
    public static Template Template(SkinLook look) => new(look.Name, root =>
    {
        root.AddComponent<SkinModel>().Look = look;
        RunnerCharacter.Build(root.Transform, look);
    });
}
