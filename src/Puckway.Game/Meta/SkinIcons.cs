using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Storage;
using Puckway.Engine.Timing;

namespace Puckway.Game.Meta;

using Game = GGame.Game;

/// <summary>
/// The skins' icons ("CarSkinIcon/ICON") and reward pictures ("Skin/PeopleSkinUI/SkinNN"):
/// sprites over one render texture per skin, which a hidden camera fills from the skin's own
/// model, one skin per frame, once. So an icon always shows the model the runner wears.
/// </summary>
public sealed class SkinIcons : Behaviour
{
    public const string PictureFormat = "Skin/PeopleSkinUI/Skin{0:D2}";

    private static readonly CompositeFormat s_picture = CompositeFormat.Parse(PictureFormat);
    public const int Size = 320;

    private static readonly Vector3 s_spot = SkinStage.Origin + new Vector3(-40f, 0f, 0f);

    /// <summary>The picture a shop slot shows for a locked skin: a gift box.</summary>
    public const string LockedIcon = CarSkinInfo.IconFolder + "Locked";

    private readonly Queue<(Template? Model, RenderTexture Target)> m_shots = [];

    /// <summary>
    /// Registers the icon and picture of every row of the catalogue, which the session controller
    /// has loaded by now (it is made first), and the locked picture; the textures fill from the first frame on.
    /// </summary>
    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        foreach (CarSkinInfo row in Game.SkinManager.SkinList)
        {
            string picture = string.Format(CultureInfo.InvariantCulture, s_picture, row.SkinId);
            var target = new RenderTexture(Size, Size, CarSkinInfo.IconFolder + row.Icon);
            Resources.Register(CarSkinInfo.IconFolder + row.Icon, new Sprite(row.Icon ?? string.Empty, target));
            Resources.Register(picture, new Sprite(picture[(picture.LastIndexOf('/') + 1)..], target));
            m_shots.Enqueue((row.GetPrefab(), target));
        }

        var locked = new RenderTexture(Size, Size, LockedIcon);
        Resources.Register(LockedIcon, new Sprite("Locked", locked));
        m_shots.Enqueue((GiftBox.Template, locked));
    }

    protected override void Start() => StartRoutine(Shoot());

    /// <summary>One skin a frame; when all are taken the studio goes, and the textures keep their pictures.</summary>
    private IEnumerator Shoot()
    {
        Camera? camera = null;
        var stand = new GameObject("IconStand") { Layer = SkinStage.Layer };
        stand.Transform.SetParent(Transform, false);
        stand.Transform.Position = s_spot;
        while (m_shots.TryDequeue(out (Template? Model, RenderTexture Target) shot))
        {
            GameObject? model = SkinStage.Show(shot.Model, stand.Transform);
            if (camera is null)
            {
                camera = SkinStage.Camera("IconCamera", Transform, shot.Target);
                SkinStage.Frame(camera, s_spot, 4.2f);
            }

            camera.TargetTexture = shot.Target;

            // The host draws the texture in this frame; the model goes before the next one.
            yield return new WaitEndOfFrame();
            if (model is not null)
            {
                model.SetActive(false);
                Destroy(model);
            }
        }

        Destroy(GameObject);
    }
}
