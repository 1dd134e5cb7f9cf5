/*
 * Starts the analysis services from Awake, on the one instance that survives scene changes.
 */
using Puckway.Engine.Core;
using Puckway.Game.Game;

namespace Puckway.Game.Analytics;

using Game = GGame.Game;

/// <summary>Starts the analysis services (the social SDK) once and marks analysis as started.</summary>
public sealed class Analysis : Behaviour
{
    public static Analysis? Instance { get => GameSession.Current.Analysis; private set => GameSession.Current.Analysis = value; }

    private readonly List<IAnalysis> list = [];

    public void Init()
    {
        list.Add(new FBWrapper());
        foreach (IAnalysis a in list)
        {
            a.Init();
        }

        // Set once the Init calls have returned; a service that finishes through a callback may
        // still be starting.
        Game.IsAnalysisInited = true;
    }

    protected override void Awake()
    {
        if (Exists(Instance))
        {
            Destroy(GameObject);
            return;
        }

        DontDestroyOnLoad(GameObject);
        Instance = this;
        Init();
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed in Awake must not clear the reference to the instance in use.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
