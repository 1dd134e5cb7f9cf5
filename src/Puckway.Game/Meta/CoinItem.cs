using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Tweening;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.Services;
using Puckway.Game.UI;

namespace Puckway.Game.Meta;

/// <summary>
/// A coin that pops up out of a house part and flies to the success screen's coin icon. The
/// flight runs in screen space: the coin rides on the camera at the canvas's plane distance and
/// moves between two screen points, so it meets the icon wherever the camera is.
/// </summary>
public sealed class CoinItem : Behaviour
{
    private const float RiseHeight = 2f;
    private const float RiseTime = 0.5f;

    /// <summary>Seconds of the flight to the counter.</summary>
    public float FlyTime = 1f;

    /// <summary>The pool the house takes its coins from, and the pool of the burst a coin leaves where it lands.</summary>
    public const string Pool = "Coin";

    public const string LandFxPool = "CoinLandFx";

    private readonly float m_startScale = 0.006f;
    private readonly float m_endScale = 0.013f;
    private RectTransform? m_coinIcon;
    private Canvas? m_canvas;
    private float m_t;
    private Vector3 m_startSPos;
    private Vector3 m_endSPos;
    private Camera? m_camera;
    private SuccScreen? m_succScreen;
    private int m_num;

    /// <summary>Coins this item is worth.</summary>
    public int Num => m_num;

    /// <summary>Arms the coin for <paramref name="succScreen"/>, which counts it as under way.</summary>
    public void Setup(SuccScreen succScreen, int num)
    {
        ArgumentNullException.ThrowIfNull(succScreen);
        m_num = num;
        m_succScreen = succScreen;
        m_coinIcon = succScreen.CoinIcon;
        m_canvas = m_coinIcon?.Canvas;
        m_camera = GamePlay.Instance?.GameCamera;
        succScreen.CoinItemCount += 1;
    }

    /// <summary>Leaves the world for the camera and starts toward the icon.</summary>
    public void StartFly()
    {
        if (m_camera is null || !Exists(m_camera))
        {
            OnFinished();
            return;
        }

        Transform.SetParent(m_camera.Transform, true);
        Vector3 s = m_camera.WorldToScreenPoint(Transform.Position);
        float d = m_canvas?.PlaneDistance ?? 1f;
        Transform.LocalScale = new Vector3(m_startScale);
        Transform.Position = m_camera.ScreenToWorldPoint(new Vector3(s.X, s.Y, d));
        m_startSPos = new Vector3(s.X, s.Y, d);

        // The overlay canvas puts its rectangles at their screen pixels; the depth is the canvas plane.
        Vector2 icon = m_coinIcon is not null && Exists(m_coinIcon) ? m_coinIcon.ScreenPivot : new Vector2(s.X, s.Y);
        m_endSPos = new Vector3(icon, d);
        m_t = 0f;
        Tweens.Value(0f, 1f, FlyTime, SetT).SetEase(Ease.Linear).SetTarget(this).OnUpdate(UpdateFly).OnComplete(OnFinished);
    }

    public void UpdateFly()
    {
        if (m_camera is null || !Exists(m_camera))
        {
            return;
        }

        Transform.LocalScale = new Vector3(EngineMath.Lerp(m_startScale, m_endScale, m_t));
        Transform.Position = m_camera.ScreenToWorldPoint(Vector3.Lerp(m_startSPos, m_endSPos, m_t));
    }

    /// <summary>Landed: the screen counts the coin in and the coin goes.</summary>
    public void OnFinished()
    {
        if (m_succScreen is not null && Exists(m_succScreen))
        {
            m_succScreen.CoinItemCount -= 1;
            m_succScreen.OnCollectCoin(m_num);
        }

        // The burst plays out where the coin landed, turned and sized as the coin.
        if (ObjectPoolManager.Instance?.GetPool(LandFxPool) is ObjectPool land)
        {
            GameObject fx = land.Get(Transform.Parent, Transform.LocalPosition, Transform.LocalRotation);
            fx.Transform.LocalScale = Transform.LocalScale;
            fx.GetComponent<ParticleSystem>()?.Play();
        }

        ObjectPool.GiveBack(Pool, GameObject);
    }

    protected override void Start() =>
        Transform.MoveYTo(Transform.Position.Y + RiseHeight, RiseTime).SetEase(Ease.Linear).OnComplete(StartFly);

    private void SetT(float t) => m_t = t;
}
