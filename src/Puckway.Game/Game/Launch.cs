/*
 * Carries one boot object across the scene change: Awake claims the session's instance slot, Start
 * runs the timed load of the main scene, and Close empties the slot and destroys the object.
 */
using System.Collections;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;

namespace Puckway.Game.Game;

/// <summary>The boot scene's component: waits a moment, loads "Main", then removes itself.</summary>
public sealed class Launch : Behaviour
{
    public static Launch? Instance { get => GameSession.Current.Launch; private set => GameSession.Current.Launch = value; }

    public void Close()
    {
        Instance = null;
        Destroy(GameObject);
    }

    protected override void Awake()
    {
        if (Exists(Instance))
        {
            Destroy(GameObject);
            return;
        }

        // Boot still has waits and Close to run after the load, so its object must outlive the
        // boot scene.
        DontDestroyOnLoad(GameObject);
        Instance = this;
    }

    protected override void Start() => StartRoutine(Boot());

    protected override void OnDestroy()
    {
        // A duplicate destroyed in Awake never held the slot, so it must not clear it.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private IEnumerator Boot()
    {
        yield return new WaitSeconds(0.5f);
        yield return null;
        yield return null;
        SceneManager.LoadScene(GameScenes.Main);
        yield return null;
        yield return null;
        yield return new WaitSeconds(0.5f);
        Close();
    }
}
