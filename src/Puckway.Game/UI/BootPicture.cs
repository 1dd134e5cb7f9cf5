using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>
/// The picture the game opens on, from its very first frame: the title on the sky, over
/// everything while the main scene loads; once it has loaded, the picture fades into it and goes.
/// </summary>
public sealed class BootPicture : Behaviour
{
    public const float FadeSeconds = 0.4f;

    public CanvasGroup? Group;

    private float m_fading = -1f;

    /// <summary>The picture starts to fade: the game behind it is there.</summary>
    public void Reveal()
    {
        if (m_fading < 0f)
        {
            m_fading = 0f;
        }
    }

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    protected override void Update()
    {
        if (m_fading < 0f)
        {
            return;
        }

        m_fading += Time.UnscaledDeltaTime;
        if (Group is not null)
        {
            Group.Alpha = MathF.Max(0f, 1f - (m_fading / FadeSeconds));
        }

        if (m_fading >= FadeSeconds)
        {
            Destroy(GameObject);
        }
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        _ = scene;
        _ = mode;
        Reveal();
    }
}
