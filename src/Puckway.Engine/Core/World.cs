/*
 * Drives behaviours from creation to destruction and gathers the exceptions their callbacks throw.
 * Added behaviours go into one list; active ones wake at once, or at the outermost EndBuild while
 * a build is open, and waking puts them in the start queue. In each frame GameHost calls
 * FixedUpdate once per fixed step, then RunStarts, Update and LateUpdate, and ProcessDestroys near
 * the end. Dead behaviours stay in the list until ProcessDestroys compacts it, so the loops can go
 * by index while callbacks add or destroy objects. The lists and flags sit in one State object per
 * host.
 */
using System.Numerics;
using Puckway.Engine.Timing;

namespace Puckway.Engine.Core;

/// <summary>
/// The live behaviours and the lifecycle rules: deferred wake-up while a scene or template is
/// being built, Start in the frame after creation, and destruction at the end of the frame.
/// </summary>
internal static class World
{
    private static readonly HostLocal<State> s_state = new();

    private static List<Behaviour> s_behaviours => s_state.Value.Behaviours;
    private static List<Behaviour> s_startQueue => s_state.Value.StartQueue;
    private static List<Behaviour> s_pendingWake => s_state.Value.PendingWake;
    private static List<EngineObject> s_destroyQueue => s_state.Value.DestroyQueue;
    private static List<(EngineObject Obj, float Due)> s_delayedDestroys => s_state.Value.DelayedDestroys;
    private static List<Exception> s_errors => s_state.Value.Errors;
    private static List<Behaviour> s_scratch => s_state.Value.Scratch;
    /// <summary>
    /// Returned by ref so that ++, -- and assignment write straight to the field in the current
    /// host's State.
    /// </summary>
    private static ref int s_buildDepth => ref s_state.Value.BuildDepth;
    private static ref bool s_needsCompaction => ref s_state.Value.NeedsCompaction;

    /// <summary>Exceptions thrown by callbacks since the last <see cref="TakeErrors"/>; each was logged.</summary>
    public static int ErrorCount => s_errors.Count;

    public static Exception[] TakeErrors()
    {
        // Copied before the clear, so the caller keeps its array while the count goes back to
        // zero.
        Exception[] e = [.. s_errors];
        s_errors.Clear();
        return e;
    }

    public static void ReportError(Exception e, string where)
    {
        s_errors.Add(e);
        Log.Error($"{where}: {e}");
    }

    /// <summary>
    /// Builds nest, so this is a depth and not a flag. A builder that instantiates another template
    /// takes it to 2; the inner EndBuild drops it to 1 and wakes nothing, and the outer one reaches
    /// 0 and wakes both objects' behaviours. Every call needs a matching EndBuild, or wake-ups stay
    /// deferred.
    /// </summary>
    public static void BeginBuild() => s_buildDepth++;

    public static void EndBuild()
    {
        s_buildDepth--;
        if (s_buildDepth > 0)
        {
            return;
        }

        // Awake and OnEnable run after the whole build, in creation order.
        for (int i = 0; i < s_pendingWake.Count; i++)
        {
            // Awake may instantiate a template, whose own EndBuild then drains and clears this
            // same list. Going by index and reading Count again each time copes with that, where a
            // foreach would throw. The Awoken check also skips a behaviour listed twice, as
            // happens when its object is switched off and on during the build.
            Behaviour b = s_pendingWake[i];
            if (b.IsAlive && b.GameObject.ActiveInHierarchy && !b.Awoken)
            {
                Wake(b);
            }
        }

        s_pendingWake.Clear();
    }

    public static GameObject Instantiate(Template template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        // Checked before BeginBuild, so a null template cannot leave the depth raised.
        ArgumentNullException.ThrowIfNull(template);
        BeginBuild();
        try
        {
            GameObject root = template.CreateRoot();
            if (parent is not null)
            {
                // Parented before the build, so behaviours are added with the parent's active
                // state already in force. Passing false keeps the root's local placement instead
                // of its world placement.
                root.Transform.SetParent(parent, false);
            }

            template.Build(root);
            if (position is Vector3 p)
            {
                // Set after the build, so it replaces any position the builder chose, and before
                // EndBuild, so Awake already sees it when this is the outermost build. It is a
                // world position, even under a parent.
                root.Transform.Position = p;
            }

            if (rotation is Quaternion r)
            {
                root.Transform.Rotation = r;
            }

            return root;
        }
        finally
        {
            // Runs even if the builder throws, which restores the depth; behaviours added before
            // the failure are still woken.
            EndBuild();
        }
    }

    public static void OnBehaviourAdded(Behaviour b)
    {
        // RunStarts compares this with the current frame to hold Start back until a later one.
        b.CreatedFrame = Time.FrameCount;
        s_behaviours.Add(b);
        if (!b.GameObject.ActiveInHierarchy)
        {
            // Already listed but not awake; OnBehaviourActiveChanged wakes it when its object
            // first becomes active.
            return;
        }

        if (s_buildDepth > 0)
        {
            s_pendingWake.Add(b);
        }
        else
        {
            Wake(b);
        }
    }

    public static void OnBehaviourActiveChanged(Behaviour b, bool active)
    {
        if (!b.IsAlive)
        {
            return;
        }

        if (active)
        {
            if (!b.Awoken)
            {
                if (s_buildDepth > 0)
                {
                    s_pendingWake.Add(b);
                }
                else
                {
                    Wake(b);
                }
            }
            else if (b.Enabled)
            {
                CallEnable(b);
            }
        }
        else
        {
            // Deactivating the object stops routines whether or not the behaviour is enabled;
            // merely disabling the behaviour, in OnBehaviourEnabledChanged, does not stop them
            // here.
            Routines.StopAll(b);
            if (b.EnableCalled)
            {
                CallDisable(b);
            }
        }
    }

    public static void OnBehaviourEnabledChanged(Behaviour b)
    {
        // Nothing to call before Awake or on an inactive object: Wake and OnBehaviourActiveChanged
        // read Enabled themselves when the time comes.
        if (!b.IsAlive || !b.Awoken || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (b.Enabled)
        {
            CallEnable(b);
        }
        else if (b.EnableCalled)
        {
            CallDisable(b);
        }
    }

    public static void QueueDestroy(EngineObject? obj, float delay)
    {
        if (obj is null || !obj.IsAlive)
        {
            return;
        }

        if (obj is Transform)
        {
            throw new InvalidOperationException("a transform cannot be destroyed on its own; destroy its object");
        }

        if (delay > 0f)
        {
            // DestroyQueued stays unset here, so the object can still be destroyed sooner. A delay
            // of 2 asked for at time 10 falls due at 12.
            s_delayedDestroys.Add((obj, Time.Now + delay));
            return;
        }

        if (!obj.DestroyQueued)
        {
            obj.DestroyQueued = true;
            s_destroyQueue.Add(obj);
        }
    }

    public static void FixedUpdate()
    {
        // Fixed steps come before RunStarts in a frame, so a behaviour gets its first FixedUpdate
        // no earlier than the frame after its Start.
        List<Behaviour> behaviours = s_behaviours;
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = behaviours[i];
            if (b.Traits.HasFixedUpdate && b.Started && b.IsActiveAndEnabled)
            {
                try
                {
                    b.FixedUpdate();
                }
                catch (Exception e)
                {
                    ReportError(e, $"{b.GetType().Name}.FixedUpdate on '{b.Name}'");
                }
            }
        }
    }

    /// <summary>Makes <paramref name="b"/> wait for Start again from this frame, as a behaviour added now waits.</summary>
    public static void StartAgain(Behaviour b)
    {
        b.CreatedFrame = Time.FrameCount;
        if (!b.Started)
        {
            // Not started yet: it is queued already, or will be when it wakes.
            return;
        }

        b.Started = false;
        // With Started cleared, the three update loops skip it until Start has run again.
        s_startQueue.Add(b);
    }

    /// <summary>Runs Start for every enabled behaviour created before this frame that has not started.</summary>
    public static void RunStarts()
    {
        if (s_startQueue.Count == 0)
        {
            return;
        }

        s_scratch.Clear();
        int frame = Time.FrameCount;
        int keep = 0;
        // Splits the queue in place: ready behaviours go to the scratch list, waiting ones slide
        // down to the front in order, and dead ones drop out. In frame 5, a queue of A (created in
        // 4, enabled), B (created in 5) and C (created in 4, disabled) sends A to scratch and
        // leaves B, C with keep at 2.
        for (int i = 0; i < s_startQueue.Count; i++)
        {
            Behaviour b = s_startQueue[i];
            if (!b.IsAlive || b.Started)
            {
                continue;
            }

            if (b.CreatedFrame < frame && b.IsActiveAndEnabled)
            {
                s_scratch.Add(b);
            }
            else
            {
                s_startQueue[keep++] = b;
            }
        }

        s_startQueue.RemoveRange(keep, s_startQueue.Count - keep);
        // Started from the scratch list because Start may wake new behaviours, which adds to the
        // start queue.
        for (int i = 0; i < s_scratch.Count; i++)
        {
            Behaviour b = s_scratch[i];
            if (!b.IsActiveAndEnabled)
            {
                // Disabled by an earlier Start in this frame: try again later.
                s_startQueue.Add(b);
                continue;
            }

            // Set before the call, so a Start that throws is reported once and not tried again.
            b.Started = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                ReportError(e, $"{b.GetType().Name}.Start on '{b.Name}'");
            }
        }

        s_scratch.Clear();
    }

    public static void Update()
    {
        List<Behaviour> behaviours = s_behaviours;
        // The count is taken once, so behaviours added by an Update are not visited in this pass.
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = behaviours[i];
            if (b.Traits.HasUpdate && b.Started && b.IsActiveAndEnabled)
            {
                try
                {
                    b.Update();
                }
                catch (Exception e)
                {
                    ReportError(e, $"{b.GetType().Name}.Update on '{b.Name}'");
                }
            }
        }
    }

    public static void LateUpdate()
    {
        // Behaviours started in this frame already take part, while one disabled during Update is
        // skipped.
        List<Behaviour> behaviours = s_behaviours;
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = behaviours[i];
            if (b.Traits.HasLateUpdate && b.Started && b.IsActiveAndEnabled)
            {
                try
                {
                    b.LateUpdate();
                }
                catch (Exception e)
                {
                    ReportError(e, $"{b.GetType().Name}.LateUpdate on '{b.Name}'");
                }
            }
        }
    }

    /// <summary>Tells every awake behaviour on an active object about an application event.</summary>
    public static void BroadcastApplicationEvent(ApplicationEvent kind, bool value)
    {
        List<Behaviour> behaviours = s_behaviours;
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = behaviours[i];
            // Enabled and Started are not checked, so disabled behaviours and those still waiting
            // for Start are told too.
            if (!b.IsAlive || !b.Awoken || !b.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case ApplicationEvent.Pause:
                        b.OnApplicationPause(value);
                        break;
                    case ApplicationEvent.Focus:
                        b.OnApplicationFocus(value);
                        break;
                    default:
                        b.OnApplicationQuit();
                        break;
                }
            }
            catch (Exception e)
            {
                ReportError(e, $"{b.GetType().Name}.{kind} on '{b.Name}'");
            }
        }
    }

    /// <summary>Destroys what was asked for this frame (and delayed destroys that are due).</summary>
    public static void ProcessDestroys()
    {
        // Goes backwards so that RemoveAt does not shift entries still to be visited. An object
        // that has died or been queued meanwhile is ignored by QueueDestroy.
        for (int i = s_delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (s_delayedDestroys[i].Due <= Time.Now)
            {
                EngineObject o = s_delayedDestroys[i].Obj;
                s_delayedDestroys.RemoveAt(i);
                QueueDestroy(o, 0f);
            }
        }

        // Destroying may queue more (OnDestroy handlers); drain until empty.
        while (s_destroyQueue.Count > 0)
        {
            EngineObject o = s_destroyQueue[0];
            s_destroyQueue.RemoveAt(0);
            // An object may have died since it was queued, for example a child whose parent came
            // earlier in the queue.
            if (o.IsAlive)
            {
                DestroyNow(o);
            }
        }

        if (s_needsCompaction)
        {
            // Dead behaviours leave the list only here, outside the update loops, as removing them
            // there would shift the indexes.
            s_behaviours.RemoveAll(b => !b.IsAlive);
            s_needsCompaction = false;
        }
    }

    public static void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                // Only the top object is unhooked from its parent and scene; its descendants stay
                // attached to the dead tree.
                go.Transform.DetachFromParentForDestroy();
                go.Scene?.RemoveRoot(go);
                break;
            case Component c:
                DestroyComponent(c);
                c.GameObject.Components.Remove(c);
                break;
            default:
                obj.IsAlive = false;
                break;
        }
    }

    /// <summary>Marks an object tree as gone without running any callback (a host reset).</summary>
    public static void Forget(GameObject go)
    {
        // Nothing is stopped, detached or taken out of the lists here; only the IsAlive marks
        // change.
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            Forget(go.Transform.GetChild(i).GameObject);
        }

        foreach (Component c in go.Components)
        {
            c.IsAlive = false;
        }

        go.IsAlive = false;
    }

    private static void DestroyGameObject(GameObject go)
    {
        if (!go.IsAlive)
        {
            return;
        }

        // Children go before their parent and components in reverse order: a root with A then B,
        // and a child with C, is taken down as C, B, A.
        for (int i = go.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyGameObject(go.Transform.GetChild(i).GameObject);
        }

        List<Component> comps = go.Components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            DestroyComponent(comps[i]);
        }

        go.IsAlive = false;
    }

    private static void DestroyComponent(Component c)
    {
        if (!c.IsAlive)
        {
            return;
        }

        if (c is Behaviour b)
        {
            // Routines and invokes end first, so none are left pending when OnDisable and
            // OnDestroy run. Those callbacks still see IsAlive as true, since it is cleared last.
            Routines.StopAll(b);
            Invokes.Cancel(b, null);
            if (b.EnableCalled)
            {
                CallDisable(b);
            }

            // A behaviour that never woke gets no OnDestroy, so the callback can count on Awake
            // having been called.
            if (b.Awoken)
            {
                try
                {
                    b.OnDestroy();
                }
                catch (Exception e)
                {
                    ReportError(e, $"{b.GetType().Name}.OnDestroy on '{b.Name}'");
                }
            }

            s_needsCompaction = true;
        }

        c.OnDetached();
        c.IsAlive = false;
    }

    private static void Wake(Behaviour b)
    {
        // Set before Awake, so switching the object off and on inside Awake cannot wake it a
        // second time.
        b.Awoken = true;
        try
        {
            b.Awake();
        }
        catch (Exception e)
        {
            ReportError(e, $"{b.GetType().Name}.Awake on '{b.Name}'");
        }

        // Queued even if Awake threw or the behaviour is disabled; RunStarts keeps it waiting
        // until it is enabled. Active behaviours created inside Awake have already woken and so
        // stand ahead of it.
        s_startQueue.Add(b);

        // Awake may have deactivated or destroyed the object.
        if (b.IsAlive && b.Enabled && b.GameObject.ActiveInHierarchy)
        {
            CallEnable(b);
        }
    }

    private static void CallEnable(Behaviour b)
    {
        // Keeps OnEnable and OnDisable paired. If Awake switched the object off and on, OnEnable
        // has already run by the time Wake gets here.
        if (b.EnableCalled)
        {
            return;
        }

        b.EnableCalled = true;
        try
        {
            b.OnEnable();
        }
        catch (Exception e)
        {
            ReportError(e, $"{b.GetType().Name}.OnEnable on '{b.Name}'");
        }
    }

    private static void CallDisable(Behaviour b)
    {
        // Callers check EnableCalled first. Clearing it before the callback stops a nested
        // deactivation or disable from calling OnDisable twice.
        b.EnableCalled = false;
        try
        {
            b.OnDisable();
        }
        catch (Exception e)
        {
            ReportError(e, $"{b.GetType().Name}.OnDisable on '{b.Name}'");
        }
    }

    /// <summary>One host's behaviours and queues.</summary>
    private sealed class State
    {
        public readonly List<Behaviour> Behaviours = [];
        public readonly List<Behaviour> StartQueue = [];
        public readonly List<Behaviour> PendingWake = [];
        public readonly List<EngineObject> DestroyQueue = [];
        public readonly List<(EngineObject Obj, float Due)> DelayedDestroys = [];
        public readonly List<Exception> Errors = [];
        /// <summary>
        /// Used only within RunStarts and empty between calls; keeping it avoids a new list each
        /// frame.
        /// </summary>
        public readonly List<Behaviour> Scratch = [];
        public int BuildDepth;
        public bool NeedsCompaction;
    }
}
