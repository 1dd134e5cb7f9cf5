/*
 * Follows a skin from its table row to what is drawn: the prefab gives a model with a SkinLook, a
 * studio camera draws that model into the icon's texture, and CurrentSkinId decides which model
 * the runner carries. The first three tests boot a game through GameFixture and read the global
 * Game.SkinManager, so the boot comes before any lookup. The last test needs no game and hands
 * SkinLook.Read a two-row JSON text whose second row is broken.
 */
using System.Text;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Storage;
using Puckway.Game.Game;
using Puckway.Game.Meta;
using Puckway.Game.Player;
using Puckway.Game.Scenes;

namespace Puckway.Game.Tests.Meta;

using Game = GGame.Game;

/// <summary>The shipped skins: each a model of the runner, icons rendered from those models, and the runner wearing the current one.</summary>
public class SkinModelTests
{
    [Fact]
    public void Every_shipped_skin_has_its_own_look_a_model_and_an_icon_and_picture_over_one_texture()
    {
        using var f = new GameFixture();
        f.BootToMain();
        List<CarSkinInfo> rows = Game.SkinManager.SkinList;

        Assert.True(rows.Count >= 18, $"two shop pages need 18 skins, the table has {rows.Count}");
        Assert.Equal(1, rows[0].SkinId);
        Assert.Equal(rows.Count, rows.Select(r => r.SkinId).Distinct().Count());
        var looks = new List<SkinLook>();
        foreach (CarSkinInfo row in rows)
        {
            GameObject model = EngineObject.Instantiate(row.GetPrefab()!);
            Assert.NotNull(model.GetComponentInChildren<RunnerRig>());
            looks.Add(model.GetComponent<SkinModel>()!.Look!);
            Sprite icon = row.GetIconprite()!;
            // The path pads the id to two digits, so skin 5 is looked up as Skin05.
            Sprite picture = Resources.Load<Sprite>($"Skin/PeopleSkinUI/Skin{row.SkinId:D2}")!;
            Assert.IsType<RenderTexture>(icon.Texture);
            Assert.Same(icon.Texture, picture.Texture);
        }

        // Only these four parts count towards a distinct look. Two skins that differ just in Name
        // or Platform would collapse into one entry and fail here.
        Assert.Equal(looks.Count, looks.Select(l => (l.Hat, l.Accessory, l.Suit, l.BodyScale)).Distinct().Count());
    }

    [Fact]
    public void The_icon_studio_shows_each_model_once_to_a_camera_drawing_only_the_stage_into_that_skins_texture()
    {
        using var f = new GameFixture();
        var shots = new List<(string Texture, string Model)>();
        var targets = new List<Camera>();

        // What the window would draw into textures, frame by frame.
        f.Host.Draw = () =>
        {
            RenderWorld.CollectTargetCameras(targets);
            foreach (Camera studio in targets.Where(c => c.Name == "IconCamera"))
            {
                // The mask has the stage layer's bit and no other, so nothing on another layer can
                // get into an icon.
                Assert.Equal(1 << SkinStage.Layer, studio.CullingMask);
                Transform stand = studio.Transform.Parent!.Find("IconStand")!;
                // Single throws unless exactly one child of the stand is active, which rules out
                // two models in the same shot.
                Transform shown = Enumerable.Range(0, stand.ChildCount).Select(stand.GetChild).Single(t => t.GameObject.ActiveSelf);
                var renderers = new List<MeshRenderer>();
                shown.GameObject.GetComponentsInChildren(renderers);
                Assert.All(renderers, r => Assert.Equal(SkinStage.Layer, r.GameObject.Layer));
                shots.Add((studio.TargetTexture!.Name, shown.Name));
            }
        };
        // The Draw hook is set before the boot, so shots taken while booting are recorded too.
        f.BootToMain();
        f.Host.RunFrames(30);

        // Shots must come in table order with the locked icon's gift box last. As whole lists are
        // compared, a model drawn twice, skipped or out of turn fails.
        List<(string, string)> expected = [.. Game.SkinManager.SkinList.Select(r => ("CarSkinIcon/" + r.Icon, r.Prefab!)), (SkinIcons.LockedIcon, "GiftBox")];
        Assert.Equal(expected, shots);
        Assert.False(Camera.Main!.Sees(SkinStage.Layer));
        Assert.DoesNotContain(RenderWorld.Cameras, c => c.Name == "IconCamera");
    }

    [Fact]
    public void The_runner_wears_the_stored_skin_and_changes_with_the_current_skin_stack_colour_included()
    {
        using var f = new GameFixture();
        // Stored before the boot because the catalogue takes its current id from the store as it
        // loads.
        SettingsStore.SetInt("CurrentSkinId", 5);
        f.BootToMain();
        Puckway.Game.Player.Player player = GamePlay.Instance!.Player!;
        RunnerSkin skin = player.GetComponent<RunnerSkin>()!;
        GameObject first = skin.Model!;
        Assert.Equal("Royal", first.GetComponent<SkinModel>()!.Look!.Name);

        Game.SkinManager.CurrentSkinId.Value = 12;
        f.Host.Step();

        SkinLook devil = skin.Model!.GetComponent<SkinModel>()!.Look!;
        Assert.Equal("Devil", devil.Name);
        Assert.False(first.IsAlive);
        // The first model is destroyed in the swap, so the player's animator reference has to move
        // to the new model or it would point at a dead object.
        Assert.Same(skin.Model.GetComponentInChildren<Puckway.Engine.Animating.Animator>(), player.animatorHero);
        Assert.Equal(devil.Platform, skin.platformMaterial!.Color);
        // A platform newly made from the template shares this very material, so recolouring the
        // one material recolours the platforms that use it.
        Assert.Same(skin.platformMaterial, EngineObject.Instantiate(RunnerSetup.PlatformTemplate).GetComponentInChildren<MeshRenderer>()!.SharedMaterial);
    }

    [Theory]
    [InlineData("Hat", "\"Fez\"", "Hat 'Fez' is not one of")]
    [InlineData("Body", "\"Huge\"", "Body 'Huge' is not one of")]
    [InlineData("Suit", "\"#12\"", "Suit: '#12' is not a colour")]
    public void A_look_with_an_unknown_part_or_a_bad_colour_fails_naming_its_line(string key, string value, string reason)
    {
        string row = """{"Name": "X", "Body": "Round", "Suit": "#FFFFFF", "Skin": "#FFFFFF", "Legs": "#FFFFFF", "Hat": "Cap", "HatColor": "#FFFFFF", "Accessory": "None", "AccessoryColor": "#FFFFFF", "Trim": "#FFFFFF", "Platform": "#FFFFFF"}""";
        // The search text includes the key, so for Suit only that colour changes although other
        // keys hold "#FFFFFF" too. For Body, "Body": "Round" becomes "Body": "Huge".
        string broken = row.Replace($"\"{key}\": {(key == "Suit" ? "\"#FFFFFF\"" : key == "Hat" ? "\"Cap\"" : "\"Round\"")}", $"\"{key}\": {value}", StringComparison.Ordinal);
        var e = Assert.Throws<FormatException>(() => SkinLook.Read(Encoding.UTF8.GetBytes($"[\n{row},\n{broken}\n]"), "looks.json"));

        Assert.Contains("looks.json: line 3", e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }
}
