using System.Globalization;
using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using AnimationEvent = Puckway.Framework.Animation.AnimationEvent;

namespace Puckway.Game.UI;

/// <summary>
/// The floating "+n" over the runner while it picks up pucks. Its animation raises the numbered
/// event when it starts to fade (no more increases) and the finished event at its end.
/// </summary>
public sealed class ScoreTip : Behaviour
{
    public Animator? Anim;
    public Text? Text;
    public AnimationEvent? animEvent;

    /// <summary>Added to the point over the target, in UI units.</summary>
    public Vector2 Offset;

    /// <summary>The tip has started to fade and takes no more increases.</summary>
    public bool Disappear;

    /// <summary>The texts a tip has shown, for the process; a stack is never this high.</summary>
    private static readonly string?[] s_plus = new string?[1024];

    private Transform? m_target;
    private RectTransform? m_parent;
    private RectTransform? m_rect;
    private int m_num = 1;

    public void Setup(Transform target)
    {
        m_target = target;
        m_parent = Transform.Parent as RectTransform;
        m_rect = (RectTransform)Transform;
        m_rect.AnchoredPosition = GetScreenPoint(target);
    }

    public void Increase()
    {
        m_num += 1;
        if (Text is not null)
        {
            Text.Content = Plus(m_num);
        }

        Anim?.Play("Add", 0, 0f);
    }

    /// <summary>"+n", made once for each n a tip has shown.</summary>
    public static string Plus(int n)
    {
        if (n < 0 || n >= s_plus.Length)
        {
            return string.Format(CultureInfo.InvariantCulture, "+{0}", n);
        }

        return s_plus[n] ??= string.Format(CultureInfo.InvariantCulture, "+{0}", n);
    }

    /// <summary>The target's place in the parent's rectangle, whose pivot is its centre.</summary>
    public Vector2 GetScreenPoint(Transform target)
    {
        Camera? camera = GamePlay.Instance?.GameCamera;
        if (camera is null || m_parent is null)
        {
            return Offset;
        }

        Vector3 screen = camera.WorldToScreenPoint(target.Position);
        Vector2 size = m_parent.Size;
        float x = (size.X * screen.X / Screen.Width) - (size.X * 0.5f);
        float y = (size.Y * screen.Y / Screen.Height) - (size.Y * 0.5f);
        return new Vector2(x, y) + Offset;
    }

    public void OnAnimEvent(int msgid)
    {
        _ = msgid;
        Disappear = true;
    }

    public void OnEnd() => Destroy(GameObject);

    protected override void Start()
    {
        if (animEvent is not null)
        {
            animEvent.onAnimFinished += OnEnd;
            animEvent.onAnimEvent += OnAnimEvent;
        }
    }

    protected override void Update()
    {
        // It sits above every popup; while the game is frozen (paused) it would hang over the pause badge.
        if (Text is not null)
        {
            Text.Enabled = Time.TimeScale > 0f;
        }

        if (m_rect is not null && Exists(m_parent) && Exists(m_target))
        {
            m_rect.AnchoredPosition = GetScreenPoint(m_target!);
        }
    }
}
