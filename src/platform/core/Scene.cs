using Gorodok.Platform.Physics;

namespace Gorodok.Platform;

/// <summary>
/// The live objects of one loaded scene and the per-frame calls into their scripts.
/// Objects and components added during a frame, and destruction, take effect at the end of that frame.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];
    private readonly List<Script> scripts = [];
    private readonly List<GameObject> pendingObjects = [];
    private readonly List<Component> pendingComponents = [];
    private readonly List<GameObject> destroyObjects = [];
    private readonly List<Component> destroyComponents = [];
    private bool joinAtOnce = true;
    private bool scriptsRemoved;

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }

    public string Name { get; }

    /// <summary>0 the menu, 1 the game; −1 for scenes that only testers load.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Ambient light, fog and sky of this scene.</summary>
    public Rendering.RenderSettings Render { get; } = new();

    /// <summary>The physics world of this scene, stepped after the scripts' physics step.</summary>
    public IPhysicsWorld? Physics { get; set; }

    /// <summary>Fired when a component joins or leaves the live scene (renderers, colliders and the like listen).</summary>
    public event Action<Component>? ComponentJoined;

    public event Action<Component>? ComponentLeft;

    /// <summary>Adds a root object; while the scene is being built it joins at once, during a frame at its end.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Parent is not null)
            throw new InvalidOperationException($"'{root.Name}' has a parent; add it to the parent instead.");
        if (root.Scene is not null || pendingObjects.Contains(root)) return root;
        if (joinAtOnce) roots.Add(root);
        ObjectAdded(root);
        return root;
    }

    /// <summary>A deep copy of a template with a fresh lifecycle, under the parent or at the root.</summary>
    public GameObject Instantiate(GameObject template, GameObject? parent = null)
    {
        var copy = TemplateCopier.Copy(template);
        if (parent is null) Add(copy);
        else parent.AddChild(copy);
        return copy;
    }

    /// <summary>
    /// Raised when an object of the scene is marked for destruction, before the end of the frame removes it
    /// with everything under it: a script can still take back what it had hung under it.
    /// </summary>
    public event Action<GameObject>? Destroying;

    public void Destroy(GameObject obj)
    {
        if (obj.Scene == this && !destroyObjects.Contains(obj))
        {
            destroyObjects.Add(obj);
            Destroying?.Invoke(obj);
        }
        else if (pendingObjects.Remove(obj))
        {
            // Made and unmade in the same frame: it never joins, and it leaves the parent it was put under.
            obj.IsDestroyed = true;
            obj.SetParent(null);
        }
    }

    public void Destroy(Component component)
    {
        if (component.GameObject?.Scene == this && !destroyComponents.Contains(component)) destroyComponents.Add(component);
    }

    /// <summary>An object by its path from a root, such as "Canvas/Strings/gearText"; inactive objects count.</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.Name != rootName) continue;
            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with the tag, depth first in scene order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
            if (FindWithTag(root, tag) is { } found) return found;
        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        foreach (var root in roots) CollectWithTag(root, tag, into);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
            if (root.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var root in roots) root.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Calls the trigger hooks of the scripts on both objects, as the physics world reports an overlap.</summary>
    public void DispatchTrigger(TriggerPhase phase, Collider zone, Collider other)
    {
        CallTrigger(zone.GameObject, phase, other);
        CallTrigger(other.GameObject, phase, zone);
    }

    // ---- lifecycle bookkeeping ----

    internal void ObjectAdded(GameObject obj)
    {
        if (joinAtOnce) Join(obj);
        else pendingObjects.Add(obj);
    }

    internal void ComponentAdded(Component component)
    {
        if (joinAtOnce) JoinComponent(component);
        else pendingComponents.Add(component);
    }

    internal void AddRoot(GameObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal void RefreshLifecycle(GameObject obj)
    {
        // By index: an enumerator over the read-only lists would be garbage each time a car's wheels are switched on or off.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Script s) Refresh(s);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) RefreshLifecycle(children[i]);
    }

    internal void Refresh(Script s)
    {
        var live = s.IsLive && !s.WasDestroyed && s.GameObject.ActiveInHierarchy;
        if (live && !s.WasCreated)
        {
            s.WasCreated = true;
            Guard(s, static x => x.CallCreated());
            live = s.IsLive && !s.WasDestroyed && s.GameObject.ActiveInHierarchy;
        }
        var run = live && s.Enabled;
        if (run && !s.IsRunning)
        {
            s.IsRunning = true;
            Guard(s, static x => x.CallEnabled());
        }
        else if (!run && s.IsRunning)
        {
            s.IsRunning = false;
            s.StopAllRoutines();
            Guard(s, static x => x.CallDisabled());
        }
    }

    private void Join(GameObject obj)
    {
        var joined = new List<Script>();
        Register(obj, joined);
        foreach (var s in joined) Refresh(s);
    }

    private void Register(GameObject obj, List<Script> joined)
    {
        obj.Scene = this;
        foreach (var c in obj.Components) RegisterComponent(c, joined);
        foreach (var child in obj.Children) Register(child, joined);
    }

    private void JoinComponent(Component component)
    {
        var joined = new List<Script>(1);
        RegisterComponent(component, joined);
        foreach (var s in joined) Refresh(s);
    }

    private void RegisterComponent(Component c, List<Script> joined)
    {
        if (c is Script s)
        {
            if (s.IsLive) return;
            s.IsLive = true;
            scripts.Add(s);
            joined.Add(s);
        }
        ComponentJoined?.Invoke(c);
    }

    // ---- the frame ----

    internal void RunFirstFrames()
    {
        var count = scripts.Count;
        for (var i = 0; i < count; i++)
        {
            var s = scripts[i];
            if (s.IsRunning && !s.WasStarted)
            {
                s.WasStarted = true;
                Guard(s, static x => x.CallFirstFrame());
            }
        }
    }

    internal void RunPhysicsStep()
    {
        var count = scripts.Count;
        for (var i = 0; i < count; i++)
        {
            var s = scripts[i];
            if (s.IsRunning && s.WasStarted) Guard(s, static x => x.CallPhysicsStep());
        }
    }

    internal void RunFrame()
    {
        var count = scripts.Count;
        for (var i = 0; i < count; i++)
        {
            var s = scripts[i];
            if (s.IsRunning && s.WasStarted) Guard(s, static x => x.CallFrame());
        }
    }

    internal void RunRoutines()
    {
        var count = scripts.Count;
        for (var i = 0; i < count; i++)
        {
            var s = scripts[i];
            if (!s.IsRunning || !s.HasRoutines) continue;
            try { s.ResumeRoutines(Engine.Time); }
            catch (Exception e) { Engine.ReportScriptError(s, e); }
        }
    }

    internal void RunLate()
    {
        var count = scripts.Count;
        for (var i = 0; i < count; i++)
        {
            var s = scripts[i];
            if (s.IsRunning && s.WasStarted) Guard(s, static x => x.CallLate());
        }
    }

    internal void Broadcast(Action<Script> call)
    {
        var count = scripts.Count;
        for (var i = 0; i < count; i++)
            if (scripts[i].IsRunning) Guard(scripts[i], call);
    }

    /// <summary>Joins what was added and removes what was destroyed during the frame.</summary>
    internal void EndOfFrame()
    {
        joinAtOnce = true;
        while (pendingObjects.Count > 0 || pendingComponents.Count > 0 || destroyObjects.Count > 0 || destroyComponents.Count > 0)
        {
            // Joining can run scripts that add or destroy more; loop until the scene settles.
            if (pendingObjects.Count > 0)
            {
                var batch = pendingObjects.ToArray();
                pendingObjects.Clear();
                foreach (var o in batch)
                {
                    if (o.IsDestroyed || o.Scene is not null) continue;
                    if (o.Parent is null) roots.Add(o);
                    Join(o);
                }
            }
            if (pendingComponents.Count > 0)
            {
                var batch = pendingComponents.ToArray();
                pendingComponents.Clear();
                foreach (var c in batch)
                    if (c.GameObject.Scene == this) JoinComponent(c);
            }
            if (destroyObjects.Count > 0)
            {
                var batch = destroyObjects.ToArray();
                destroyObjects.Clear();
                foreach (var o in batch) DestroyNow(o);
            }
            if (destroyComponents.Count > 0)
            {
                var batch = destroyComponents.ToArray();
                destroyComponents.Clear();
                foreach (var c in batch) DestroyComponentNow(c);
            }
        }
        if (scriptsRemoved)
        {
            scripts.RemoveAll(static s => s.WasDestroyed);
            scriptsRemoved = false;
        }
        joinAtOnce = false;
    }

    internal void Unload()
    {
        joinAtOnce = true;
        foreach (var root in roots.ToArray()) DestroyNow(root);
        scripts.Clear();
        pendingObjects.Clear();
        pendingComponents.Clear();
        Physics?.Dispose();
        Physics = null;
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        RetireScripts(obj);
        if (obj.Parent is { } parent)
        {
            parent.DetachChild(obj);
            obj.ClearParent();
        }
        else
        {
            roots.Remove(obj);
        }
    }

    private void RetireScripts(GameObject obj)
    {
        foreach (var c in obj.Components) Retire(c);
        foreach (var child in obj.Children) RetireScripts(child);
        obj.IsDestroyed = true;
        obj.Scene = null;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.GameObject is null) return;
        Retire(c);
        c.GameObject.RemoveComponentEntry(c);
    }

    private void Retire(Component c)
    {
        if (c is Script s && s.IsLive && !s.WasDestroyed)
        {
            s.WasDestroyed = true;
            Refresh(s);
            if (s.WasCreated) Guard(s, static x => x.CallDestroyed());
            scriptsRemoved = true;
        }
        ComponentLeft?.Invoke(c);
    }

    private void CallTrigger(GameObject target, TriggerPhase phase, Collider other)
    {
        // By index: an enumerator over the read-only list would be garbage on every contact of every step.
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Script { IsRunning: true } s) continue;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter: s.CallTriggerEnter(other); break;
                    case TriggerPhase.Stay: s.CallTriggerStay(other); break;
                    case TriggerPhase.Exit: s.CallTriggerExit(other); break;
                }
            }
            catch (Exception e) { Engine.ReportScriptError(s, e); }
        }
    }

    private void Guard(Script s, Action<Script> call)
    {
        try { call(s); }
        catch (Exception e) { Engine.ReportScriptError(s, e); }
    }

    private static GameObject? FindWithTag(GameObject obj, string tag)
    {
        if (!obj.ActiveSelf) return null;
        if (obj.Tag == tag) return obj;
        foreach (var child in obj.Children)
            if (FindWithTag(child, tag) is { } found) return found;
        return null;
    }

    private static void CollectWithTag(GameObject obj, string tag, List<GameObject> into)
    {
        if (!obj.ActiveSelf) return;
        if (obj.Tag == tag) into.Add(obj);
        foreach (var child in obj.Children) CollectWithTag(child, tag, into);
    }
}

public enum TriggerPhase { Enter, Stay, Exit }
