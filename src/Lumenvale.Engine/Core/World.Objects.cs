/*
 * Keeps the world's object tree and a flat list of its components, and drives component lifecycles
 * from them. Adding a component or changing an active or enabled state ends in Activate or
 * Deactivate, which run Awake, OnEnable and OnDisable and queue Start for Step. Destroy and
 * DestroyComponent only mark and queue; FlushDestroyed, which Step calls after LateUpdate, does
 * the teardown, while DestroyImmediate does it on the spot. Searches skip whatever is marked as
 * destroying.
 */
namespace Lumenvale.Engine.Core;

public sealed partial class World
{
    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _components = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private bool _componentsDirty;
    /// <summary>
    /// Copy of _components handed to the frame loops, so callbacks can add or remove components
    /// while a loop runs. It is rebuilt on the first AllComponents call after a change.
    /// </summary>
    private Component[] _componentSnapshot = [];

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Makes an object, at the top of the tree or under <paramref name="parent"/> (local position 0, scale 1).</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(this, name);
        if (parent is null || parent.IsDestroyed)
        {
            go.Scene = ActiveSceneName;
            _roots.Add(go);
        }
        else
        {
            // Scene stays null on the child, because SurvivesSceneLoad reads only the root's
            // value.
            go.SetParent(parent);
        }

        return go;
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal Component[] AllComponents()
    {
        if (_componentsDirty)
        {
            _componentSnapshot = _components.ToArray();
            _componentsDirty = false;
        }

        return _componentSnapshot;
    }

    internal void OnComponentAdded(Component c)
    {
        _components.Add(c);
        _componentsDirty = true;
        // On an inactive object even Awake waits, until OnActiveChanged reaches the component.
        if (c.GameObject.ActiveInHierarchy)
            Activate(c);
    }

    /// <summary>Runs Awake (once) and OnEnable for a component that has just become active and enabled.</summary>
    private void Activate(Component c)
    {
        if (c.IsDestroying)
            return;
        // Awake needs only an active object, so a disabled component gets it too.
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.CallAwake();
        }

        // Tested again after Awake, which may have disabled, destroyed or deactivated the
        // component. EnableNotified is set before the callback so that a nested Activate cannot
        // run OnEnable twice.
        if (c.Enabled && !c.EnableNotified && !c.IsDestroying && c.GameObject.ActiveInHierarchy)
        {
            c.EnableNotified = true;
            c.CallOnEnable();
            QueueStart(c);
        }
    }

    private static void Deactivate(Component c)
    {
        if (!c.EnableNotified)
            return;
        c.EnableNotified = false;
        c.CallOnDisable();
    }

    /// <summary>
    /// StartQueued keeps a component from being queued twice. RunStarts drops entries that are
    /// inactive by then, and the next OnEnable queues them again.
    /// </summary>
    private void QueueStart(Component c)
    {
        if (c.Started || c.StartQueued)
            return;
        c.StartQueued = true;
        _startQueue.Add(c);
    }

    internal void RefreshEnabled(Component c)
    {
        // Nothing to do yet: OnActiveChanged reads Enabled when the object becomes active.
        if (!c.GameObject.ActiveInHierarchy)
            return;
        if (c.Enabled)
            Activate(c);
        else
            Deactivate(c);
    }

    internal void OnActiveChanged(GameObject go, bool nowActive)
    {
        // Walk the subtree that changed; children whose own flag is off stay as they were.
        if (nowActive)
        {
            // Parents wake before their children, and go down after them in the branch below. The
            // lists are copied because callbacks may change them.
            foreach (var c in go.Components.ToArray())
                Activate(c);
            foreach (var child in go.Children.ToArray())
            {
                if (child.ActiveSelf)
                    OnActiveChanged(child, true);
            }
        }
        else
        {
            foreach (var child in go.Children.ToArray())
            {
                if (child.ActiveSelf)
                    OnActiveChanged(child, false);
            }

            foreach (var c in go.Components.ToArray())
            {
                // Deactivate does not stop routines, so disabling just the component through
                // RefreshEnabled does not stop them here.
                Routines.StopAll(c);
                Deactivate(c);
            }
        }
    }

    /// <summary>Destroys <paramref name="go"/> and its descendants at the end of the frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go is null || go.IsDestroying)
            return;
        MarkDestroying(go);
        _destroyQueue.Add(go);
    }

    /// <summary>Destroys at once, running OnDisable and OnDestroy now.</summary>
    public void DestroyImmediate(GameObject? go)
    {
        // Tests IsDestroyed, not IsDestroying, so an object already queued by Destroy can still be
        // torn down now; it then leaves the queue.
        if (go is null || go.IsDestroyed)
            return;
        MarkDestroying(go);
        _destroyQueue.Remove(go);
        Teardown(go);
    }

    public void DestroyComponent(Component? c)
    {
        if (c is null || c.IsDestroying)
            return;
        c.IsDestroying = true;
        _componentDestroyQueue.Add(c);
    }

    /// <summary>
    /// Marks the whole subtree at once, so lookups skip it while OnDisable and OnDestroy still wait
    /// for the teardown.
    /// </summary>
    private static void MarkDestroying(GameObject go)
    {
        go.IsDestroying = true;
        foreach (var c in go.Components)
            c.IsDestroying = true;
        foreach (var child in go.Children)
            MarkDestroying(child);
    }

    internal void FlushDestroyed()
    {
        // Teardown callbacks may queue more work: if A's OnDestroy destroys B, B goes in the next
        // pass of this loop, within the same frame.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            var components = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in components)
            {
                if (!c.IsDestroyed)
                    TeardownComponent(c);
            }

            var objects = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var go in objects)
            {
                // An earlier teardown in this pass may already have taken the object.
                if (!go.IsDestroyed)
                    Teardown(go);
            }
        }
    }

    private void Teardown(GameObject go)
    {
        // Children go first, and the object is unlinked and flagged last, so OnDestroy still sees
        // its parent and can use the object.
        foreach (var child in go.Children.ToArray())
            Teardown(child);
        foreach (var c in go.Components.ToArray())
            TeardownComponent(c);

        if (go.Parent is { } parent)
        {
            parent.RemoveChildInternal(go);
            go.DetachFromParentInternal();
        }
        else
        {
            _roots.Remove(go);
        }

        go.IsDestroyed = true;
    }

    private void TeardownComponent(Component c)
    {
        c.IsDestroying = true;
        Deactivate(c);
        Routines.StopAll(c);
        Scheduler.CancelAll(c);
        // A component that never ran Awake gets no OnDestroy.
        if (c.Awoken)
            c.CallOnDestroy();
        c.IsDestroyed = true;
        c.GameObject.RemoveComponentInternal(c);
        _components.Remove(c);
        _componentsDirty = true;
    }

    /// <summary>Finds an active object by name, or by a path from a root ("UI Root/Camera").</summary>
    public GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        // "UI Root/Camera" splits into "UI Root" and "Camera". With a leading slash the index is
        // 0, and the whole text is searched as a plain name.
        if (slash > 0)
        {
            var rootName = nameOrPath[..slash];
            foreach (var root in _roots)
            {
                if (root.Name == rootName && root.ActiveInHierarchy && !root.IsDestroying)
                {
                    var found = root.Find(nameOrPath[(slash + 1)..]);
                    if (found is { ActiveInHierarchy: true })
                        return found;
                }
            }

            return null;
        }

        foreach (var go in EnumerateActive())
        {
            if (go.Name == nameOrPath)
                return go;
        }

        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in EnumerateActive())
        {
            if (go.Tag == tag)
                return go;
        }

        return null;
    }

    public List<GameObject> FindAllWithTag(string tag) => EnumerateActive().Where(go => go.Tag == tag).ToList();

    /// <summary>The first live component of the type on an active object.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        // Goes in the order components were added, not in tree order.
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroying && c.GameObject.ActiveInHierarchy)
                return t;
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class =>
        _components.Where(c => c is T && !c.IsDestroying && c.GameObject.ActiveInHierarchy).Cast<T>().ToList();

    /// <summary>Active, live objects in tree order.</summary>
    public IEnumerable<GameObject> EnumerateActive()
    {
        // Pushing in reverse makes the first sibling pop first: roots A (children B, C) and D come
        // out as A, B, C, D. Skipping an object skips its subtree, as its children are never
        // pushed.
        var stack = new Stack<GameObject>();
        for (var i = _roots.Count - 1; i >= 0; i--)
            stack.Push(_roots[i]);
        while (stack.TryPop(out var go))
        {
            if (!go.ActiveSelf || go.IsDestroying)
                continue;
            yield return go;
            for (var i = go.Children.Count - 1; i >= 0; i--)
                stack.Push(go.Children[i]);
        }
    }
}
