using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Puckway.Engine.Collision;
using Puckway.Engine.Timing;

namespace Puckway.Engine.Core;

/// <summary>
/// A scripted component. The engine calls Awake on creation, OnEnable, Start in the frame
/// after creation before the first Update, then FixedUpdate/Update/LateUpdate, and
/// OnDisable/OnDestroy at the end.
/// </summary>
public abstract class Behaviour : Component
{
    private bool m_enabled = true;

    protected Behaviour()
    {
        Traits = BehaviourTraits.Of(GetType());
    }

    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value)
            {
                return;
            }

            m_enabled = value;
            World.OnBehaviourEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => m_enabled && IsAlive && GameObject.ActiveInHierarchy;

    internal BehaviourTraits Traits { get; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnableCalled { get; set; }

    internal int CreatedFrame { get; set; }

    /// <summary>
    /// Runs Start again, as for a behaviour made now: in the next frame, with no Update before it.
    /// For an object kept to be used again, which its owner has made as new.
    /// </summary>
    public void StartAgain() => World.StartAgain(this);

    /// <summary>Starts a timed routine; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(this, routine);

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Stopping is asked of a behaviour, as starting is.")]
    public void StopRoutine(Routine? routine) => Routines.Stop(routine);

    /// <summary>Stops every routine of this behaviour started from the iterator method <paramref name="methodName"/>.</summary>
    public void StopRoutine(string methodName) => Routines.Stop(this, methodName);

    public void StopAllRoutines() => Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Invokes.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) => Invokes.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => Invokes.Cancel(this, methodName);

    public void CancelInvoke() => Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => Invokes.IsPending(this, methodName);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The window gained (true) or lost (false) the input focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }
}
