/*
 * Moves components through their life, from creation to destruction, and runs the per-frame steps
 * over lists. ComponentAdded files a component and activates it, or leaves it to EndConstruction
 * while a construction scope is open. Activity and enabled changes pass through Activate,
 * Deactivate, Enable and Disable, whose flags on the component are set before the step is called,
 * so nested calls do not repeat a step. Started steps wait for RunPendingStarts. Destruction is
 * queued by RequestDestroy and carried out by ProcessPendingDestroys, or done at once by
 * DestroyNow.
 */
namespace Engine.Core;

/// <summary>Runs the created, enabled, started, disabled and destroyed steps and keeps the per-step lists.</summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Component> pendingStarts = [];
    private readonly List<Component> constructed = [];
    private readonly List<EngineObject> pendingDestroys = [];
    /// <summary>
    /// Scratch list for DestroyObject, empty between uses.
    /// </summary>
    private readonly List<SceneObject> subtree = [];
    private int constructionDepth;

    public Lifecycle(World world) => this.world = world;

    public StepList Frame { get; } = new();

    public StepList LateFrame { get; } = new();

    public StepList PhysicsStep { get; } = new();

    public StepList All { get; } = new();

    public bool IsConstructing => constructionDepth > 0;

    public void BeginConstruction() => constructionDepth++;

    /// <summary>Ends a construction scope; the outermost one runs the created and enabled steps of what was built, in creation order.</summary>
    public void EndConstruction()
    {
        // Only the outermost scope goes on: with two scopes open, the first end takes the depth
        // from 2 to 1 and returns, the second reaches 0 and activates.
        if (--constructionDepth > 0)
        {
            return;
        }
        // A created step may build more; what it builds forms a batch of its own, activated after the current one.
        while (constructed.Count > 0)
        {
            // Copied and cleared first because the steps run with the depth back at 0: a created
            // step that opens and closes its own scope fills and drains this same list within that
            // nested call.
            var batch = constructed.ToArray();
            constructed.Clear();
            foreach (var c in batch)
            {
                // Components of inactive objects are dropped here without being created; Propagate
                // creates them when their object first becomes active.
                if (c.IsAlive && c.SceneObject.ActiveInHierarchy)
                {
                    Activate(c);
                }
            }
        }
    }

    /// <summary>
    /// Uses the object's own flag alone; the parent's state comes in through ParentChanged.
    /// </summary>
    public void ObjectCreated(SceneObject obj) => obj.ActiveInHierarchy = obj.ActiveSelf;

    public void ComponentAdded(Component c)
    {
        // Components join the lists even while inactive, since RunList filters on each run.
        All.Add(c);
        if (c.Has(Steps.Frame))
        {
            Frame.Add(c);
        }
        if (c.Has(Steps.LateFrame))
        {
            LateFrame.Add(c);
        }
        if (c.Has(Steps.PhysicsStep))
        {
            PhysicsStep.Add(c);
        }
        if (IsConstructing)
        {
            constructed.Add(c);
        }
        else if (c.SceneObject.ActiveInHierarchy)
        {
            Activate(c);
        }
    }

    public void EnabledChanged(Component c)
    {
        // Nothing is lost by returning: the new value is stored in Enabled, and Activate reads it
        // when the object becomes active.
        if (!c.IsCreated || !c.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        using var scope = world.EnterCurrent();
        if (c.Enabled)
        {
            Enable(c);
        }
        else
        {
            // Routines and delayed calls are not ended here, unlike in Deactivate, where the whole
            // object goes inactive.
            Disable(c);
        }
    }

    public void ActiveChanged(SceneObject obj) => Propagate(obj);

    public void ParentChanged(SceneObject obj) => Propagate(obj);

    private void Propagate(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        var active = obj.ActiveSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        // Children depend on this object only through this value, so an unchanged value means the
        // subtree needs no visit. A child with ActiveSelf false stops the walk the same way when
        // its parent is activated.
        if (active == obj.ActiveInHierarchy)
        {
            return;
        }
        using var scope = world.EnterCurrent();
        obj.ActiveInHierarchy = active;
        var components = obj.Components;
        // Indexed with a live count because steps may add components during the loop; one already
        // activated by ComponentAdded passes through Activate without effect.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive)
            {
                continue;
            }
            if (active)
            {
                // During construction, components not yet created are left to EndConstruction,
                // which keeps creation order.
                if (!IsConstructing || c.IsCreated)
                {
                    Activate(c);
                }
            }
            else
            {
                Deactivate(c);
            }
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            Propagate(obj.Transform.GetChild(i).SceneObject);
        }
    }

    private void Activate(Component c)
    {
        if (!c.IsCreated)
        {
            c.IsCreated = true;
            Call(c, Steps.Created);
            // The created step may have destroyed the component or deactivated its object, in
            // which case the enabled step must not follow. A component with Enabled false still
            // gets its created step.
            if (!c.IsAlive || !c.SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }
        if (c.Enabled)
        {
            Enable(c);
        }
    }

    private void Deactivate(Component c)
    {
        Disable(c);
        // Runs after the disabled step, so work started in that step is ended too.
        EndTimedWork(c);
    }

    private void EndTimedWork(Component c)
    {
        if (c.RoutineCount > 0)
        {
            world.Routines.StopAll(c);
        }
        if (c.DelayedCallCount > 0)
        {
            world.DelayedCalls.Cancel(c, null);
        }
    }

    private void Enable(Component c)
    {
        if (c.IsActiveAndEnabledInternal)
        {
            return;
        }
        c.IsActiveAndEnabledInternal = true;
        Call(c, Steps.Enabled);
        // Enabling, disabling and enabling again before the next RunPendingStarts leaves one queue
        // entry and gives one started step.
        if (!c.IsStarted && !c.StartPending)
        {
            c.StartPending = true;
            pendingStarts.Add(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.IsActiveAndEnabledInternal)
        {
            return;
        }
        c.IsActiveAndEnabledInternal = false;
        Call(c, Steps.Disabled);
    }

    /// <summary>Runs the started step of every component enabled since the last call, including ones enabled meanwhile.</summary>
    public void RunPendingStarts()
    {
        // The count is read on each pass, so components queued by a started step are started in
        // this same call.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            // Cleared even when the start is skipped, so a component disabled while waiting is
            // queued again on its next enable.
            c.StartPending = false;
            if (c.IsAlive && c.IsActiveAndEnabledInternal && !c.IsStarted)
            {
                c.IsStarted = true;
                Call(c, Steps.Started);
            }
        }
        pendingStarts.Clear();
    }

    public void RequestDestroy(EngineObject obj)
    {
        if (obj.IsAlive && !pendingDestroys.Contains(obj))
        {
            pendingDestroys.Add(obj);
        }
    }

    public void ProcessPendingDestroys()
    {
        // Requests made by destroyed steps are appended and handled in this same pass. Entries
        // that died with an earlier one, such as a child of a destroyed object, are skipped by the
        // IsAlive checks.
        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            DestroyNow(pendingDestroys[i]);
        }
        pendingDestroys.Clear();
        // Finish only notes deaths, so dead components can stay in the lists until here; RunList
        // must therefore check IsAlive.
        Frame.Compact();
        LateFrame.Compact();
        PhysicsStep.Compact();
        All.Compact();
    }

    public void DestroyNow(EngineObject obj)
    {
        using var scope = world.EnterCurrent();
        switch (obj)
        {
            case SceneObject so:
                DestroyObject(so);
                break;
            case Component c:
                DestroyComponent(c);
                break;
            // A transform cannot be destroyed alone; its whole object goes.
            case Transform t:
                DestroyObject(t.SceneObject);
                break;
        }
    }

    private void DestroyObject(SceneObject root)
    {
        if (!root.IsAlive)
        {
            return;
        }
        Collect(root);
        // Copied so that a step which destroys another object can reuse the scratch list during
        // the loops below.
        var objects = subtree.ToArray();
        subtree.Clear();
        // Two passes: every disabled step in the subtree runs before any destroyed step, so a
        // parent's OnDestroyed finds its children already disabled but one's own children not yet
        // finished.
        foreach (var o in objects)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.IsAlive)
                {
                    Disable(c);
                }
            }
        }
        foreach (var o in objects)
        {
            foreach (var c in o.Components.ToArray())
            {
                Finish(c);
            }
            o.Transform.MarkDead();
            o.MarkDead();
        }
        // Only the root is unlinked; the dead descendants stay attached to it.
        if (root.Transform.Parent is null)
        {
            root.Scene.RemoveRoot(root);
        }
        else
        {
            root.Transform.DetachFromParent();
        }
    }

    private void Collect(SceneObject obj)
    {
        subtree.Add(obj);
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            Collect(obj.Transform.GetChild(i).SceneObject);
        }
    }

    private void DestroyComponent(Component c)
    {
        if (!c.IsAlive)
        {
            return;
        }
        Disable(c);
        Finish(c);
        // Removed last, so the component is still listed on its object during its disabled and
        // destroyed steps.
        c.SceneObject.RemoveComponentEntry(c);
    }

    private void Finish(Component c)
    {
        if (!c.IsAlive)
        {
            return;
        }
        // A component whose object was never active had no created step and so gets no destroyed
        // step.
        if (c.IsCreated)
        {
            Call(c, Steps.Destroyed);
        }
        EndTimedWork(c);
        c.MarkDead();
        Frame.NoteDead();
        LateFrame.NoteDead();
        PhysicsStep.NoteDead();
        All.NoteDead();
    }

    /// <summary>Runs one step of a component; a throwing step is reported and the frame goes on.</summary>
    public void Call(Component c, Steps step)
    {
        if (!c.Has(step))
        {
            return;
        }
        try
        {
            c.RunStep(step);
        }
        catch (Exception e)
        {
            world.ReportException(c, step.ToString(), e);
        }
    }

    /// <summary>Runs a per-frame kind of step over its list, skipping components not yet started, disabled or inactive.</summary>
    public void RunList(StepList list, Steps step)
    {
        // The count is fixed at the start, so components added by a step wait for the next run.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.IsAlive && c.IsStarted && c.IsActiveAndEnabledInternal)
            {
                Call(c, step);
            }
        }
    }
}
