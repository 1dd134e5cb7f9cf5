using System.Diagnostics.CodeAnalysis;
using Puckway.Game.Game;

namespace Puckway.Game.UI;

/// <summary>A popup screen of which at most one lives at a time, reachable through <see cref="Instance"/>.</summary>
public abstract class UISingletonScreen<T> : UIScreen
    where T : UISingletonScreen<T>
{
    private static T? s_instance { get => GameSession.Current.Screen<T>(); set => GameSession.Current.SetScreen(value); }

    /// <summary>The live screen of this type, or null (a screen left over from an earlier run counts as gone).</summary>
    [SuppressMessage("Design", "CA1000:Do not declare static members on generic types", Justification = "The names the game's behaviour is written down with.")]
    public static T? Instance => Exists(s_instance) ? s_instance : null;

    protected override void Awake() => s_instance = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
        {
            s_instance = null;
        }
    }
}
