namespace Puckway.Engine.Core;

/// <summary>
/// Scenes are registered by name with a build function and loaded by name. A load asked for
/// during a frame takes effect at the end of that frame.
/// </summary>
public static class SceneManager
{
    private const string PersistentName = "DontDestroyOnLoad";

    private static readonly HostLocal<State> s_state = new();

    private static Dictionary<string, Action> s_builders => s_state.Value.Builders;
    private static List<Scene> s_loaded => s_state.Value.Loaded;
    private static List<(string Name, LoadSceneMode Mode, bool Unload)> s_pending => s_state.Value.Pending;
    private static Scene s_persistent => s_state.Value.Persistent;
    private static ref Scene? s_active => ref s_state.Value.Active;
    private static ref Scene? s_building => ref s_state.Value.Building;
    private static Scene s_loose => s_state.Value.Loose;

    /// <summary>Raised after a scene has been built and its objects have woken.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => s_state.Value.SceneLoaded += value;
        remove => s_state.Value.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => s_state.Value.SceneUnloaded += value;
        remove => s_state.Value.SceneUnloaded -= value;
    }

    public static Scene ActiveScene => s_active ?? s_loose;

    public static int LoadedSceneCount => s_loaded.Count;

    internal static Scene SceneForNewObjects => s_building ?? s_active ?? s_loose;

    /// <summary>Registers the build function of a scene.</summary>
    public static void Register(string name, Action build)
    {
        ArgumentNullException.ThrowIfNull(name);
        s_builders[name] = build;
    }

    public static bool IsRegistered(string name) => s_builders.ContainsKey(name);

    /// <summary>Loads a scene at the end of the current frame.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!s_builders.ContainsKey(name))
        {
            throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        }

        s_pending.Add((name, mode, false));
    }

    /// <summary>Unloads a loaded scene at the end of the current frame.</summary>
    public static void UnloadScene(string name) => s_pending.Add((name, LoadSceneMode.Additive, true));

    public static Scene? GetSceneByName(string name)
    {
        foreach (Scene s in s_loaded)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    public static Scene GetSceneAt(int index) => s_loaded[index];

    public static bool SetActiveScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.IsLoaded)
        {
            return false;
        }

        s_active = scene;
        return true;
    }

    /// <summary>Loads a scene at once (used by hosts to boot the first scene).</summary>
    public static Scene LoadNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!s_builders.TryGetValue(name, out Action? build))
        {
            throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        }

        if (mode == LoadSceneMode.Single)
        {
            foreach (Scene old in s_loaded.ToArray())
            {
                Unload(old);
            }
        }

        var scene = new Scene(name);
        s_loaded.Add(scene);
        scene.IsLoaded = true;
        if (mode == LoadSceneMode.Single || s_active is null)
        {
            s_active = scene;
        }

        Scene? previous = s_building;
        s_building = scene;
        World.BeginBuild();
        try
        {
            build();
        }
        finally
        {
            s_building = previous;
            World.EndBuild();
        }

        s_state.Value.SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    internal static void MoveToPersistent(GameObject root)
    {
        root.Scene?.RemoveRoot(root);
        s_persistent.AddRoot(root);
    }

    internal static void ApplyPending()
    {
        while (s_pending.Count > 0)
        {
            (string name, LoadSceneMode mode, bool unload) = s_pending[0];
            s_pending.RemoveAt(0);
            if (unload)
            {
                Scene? scene = GetSceneByName(name);
                if (scene is not null)
                {
                    Unload(scene);
                }
            }
            else
            {
                LoadNow(name, mode);
            }
        }
    }

    private static void Forget(Scene scene)
    {
        foreach (GameObject root in scene.SnapshotRoots())
        {
            World.Forget(root);
        }
    }

    private static void Unload(Scene scene)
    {
        foreach (GameObject root in scene.SnapshotRoots())
        {
            World.DestroyNow(root);
        }

        scene.IsLoaded = false;
        s_loaded.Remove(scene);
        if (ReferenceEquals(s_active, scene))
        {
            s_active = s_loaded.Count > 0 ? s_loaded[0] : null;
        }

        s_state.Value.SceneUnloaded?.Invoke(scene);
    }

    /// <summary>One host's scenes. When the host ends its objects become "none" without callbacks, so a reference kept from it reads as gone rather than as a live object of a dead world.</summary>
    private sealed class State : IDisposable
    {
        public readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
        public readonly List<Scene> Loaded = [];
        public readonly List<(string Name, LoadSceneMode Mode, bool Unload)> Pending = [];
        public readonly Scene Persistent = new(PersistentName);
        public readonly Scene Loose = new("Untitled");
        public Scene? Active;
        public Scene? Building;
        public Action<Scene, LoadSceneMode>? SceneLoaded;
        public Action<Scene>? SceneUnloaded;

        public void Dispose()
        {
            foreach (Scene scene in Loaded)
            {
                Forget(scene);
            }

            Forget(Persistent);
            Forget(Loose);
        }
    }
}
