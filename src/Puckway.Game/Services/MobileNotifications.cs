using Puckway.Engine.Core;
using Puckway.Game.Game;

namespace Puckway.Game.Services;

/// <summary>
/// The place of a local-notification service: one instance for the whole run. Nothing is
/// scheduled yet; the last login would be kept under <see cref="LastLoginTime"/> as
/// "yyyy-MM-dd HH:mm:ss".
/// </summary>
public sealed class MobileNotifications : Behaviour
{
    public const string LastLoginTime = "LastLoginTime";

    public static MobileNotifications? Instance { get => GameSession.Current.MobileNotifications; private set => GameSession.Current.MobileNotifications = value; }

    protected override void Awake()
    {
        if (Exists(Instance))
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
