using Lumenvale.Engine.Messaging;

namespace Lumenvale.Engine.Core;

/// <summary>
/// A node of the scene tree: a name, a tag, an active flag, a transform, children and components.
/// Made through <see cref="World.CreateObject"/>. A destroyed object says so through <see cref="IsDestroyed"/>;
/// using one is logged and does nothing.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private string _tag = "Untagged";

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        Id = world.NextObjectId();
    }

    public World World { get; }

    /// <summary>Unique within the world, in order of creation; keeps sorting stable.</summary>
    public long Id { get; }

    public string Name { get; set; }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// On a root object: the scene that owns it and its descendants, or null when it survives scene loads.
    /// </summary>
    public string? Scene { get; internal set; }

    /// <summary>True for objects (and their descendants) kept across scene loads.</summary>
    public bool SurvivesSceneLoad => Root.Scene is null;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was asked; the object goes at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o._activeSelf || o.IsDestroyed)
                    return false;
            }

            return true;
        }
    }

    public GameObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null)
                o = o.Parent;
            return o;
        }
    }

    /// <summary>The names from the root down, joined by "/".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (!CheckAlive(nameof(SetActive)) || _activeSelf == active)
            return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy)
            World.OnActiveChanged(this, !wasActive);
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the top).</summary>
    /// <param name="worldPositionStays">Keep the world position and scale instead of the local ones.</param>
    public void SetParent(GameObject? parent, bool worldPositionStays = false)
    {
        if (!CheckAlive(nameof(SetParent)) || parent == Parent)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsAncestorOrSelf(this)))
        {
            World.Log.Error($"SetParent: '{Path}' cannot go under '{parent.Path}'");
            return;
        }

        var world = Transform.Position;
        var worldScale = Transform.LossyScale;
        var wasActive = ActiveInHierarchy;
        if (Parent is null)
            World.RemoveRoot(this);
        else
            Parent._children.Remove(this);
        Parent = parent;
        if (parent is null)
        {
            World.AddRoot(this);
            Scene = World.ActiveSceneName;
        }
        else
        {
            parent._children.Add(this);
        }

        Transform.Invalidate();
        if (worldPositionStays)
        {
            Transform.Position = world;
            Transform.LossyScale = worldScale;
        }

        if (wasActive != ActiveInHierarchy)
            World.OnActiveChanged(this, !wasActive);
    }

    /// <summary>Keeps this object's root, and so this object, alive across scene loads.</summary>
    public void DontDestroyOnLoad() => Root.Scene = null;

    private bool IsAncestorOrSelf(GameObject other)
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o == other)
                return true;
        }

        return false;
    }

    internal void RemoveChildInternal(GameObject child) => _children.Remove(child);

    internal void DetachFromParentInternal() => Parent = null;

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    /// <summary>Finds a descendant by a path of child names ("AnswerView/Label_Question"), inactive ones included.</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            GameObject? next = null;
            foreach (var c in current._children)
            {
                if (!c.IsDestroying && c.Name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
                return null;
            current = next;
        }

        return current;
    }

    /// <summary>Finds the first descendant with this name at any depth, breadth first.</summary>
    public GameObject? FindDeep(string name)
    {
        var queue = new Queue<GameObject>(_children);
        while (queue.TryDequeue(out var o))
        {
            if (!o.IsDestroying && o.Name == name)
                return o;
            foreach (var c in o._children)
                queue.Enqueue(c);
        }

        return null;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made elsewhere (for example by the component registry).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (!CheckAlive(nameof(AddComponent)))
            return component;
        if (component.GameObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Path}'");
        component.GameObject = this;
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroying)
                return t;
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroying)
                return c;
        }

        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components.ToArray())
        {
            if (c is T t && !c.IsDestroying)
                yield return t;
        }
    }

    /// <summary>This object's component of the type, or the first found among its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    private void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        if (IsDestroying || (!includeInactive && !ActiveInHierarchy))
            return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroying)
                list.Add(t);
        }

        foreach (var child in _children)
            child.CollectComponents(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null)
                return c;
        }

        return null;
    }

    /// <summary>
    /// Calls the method <paramref name="methodName"/> on every component of this object that has one, with no argument
    /// or with <paramref name="argument"/>. Returns how many components received it.
    /// </summary>
    public int SendMessage(string methodName, object? argument = null, bool requireReceiver = false)
    {
        if (!CheckAlive(nameof(SendMessage)))
            return 0;
        var received = MessageDispatcher.Send(this, methodName, argument);
        if (received == 0 && requireReceiver)
            World.Log.Error($"SendMessage {methodName} has no receiver on '{Path}'");
        return received;
    }

    /// <summary>Sends the message to this object and every descendant.</summary>
    public int BroadcastMessage(string methodName, object? argument = null)
    {
        var count = SendMessage(methodName, argument);
        foreach (var child in _children.ToArray())
            count += child.BroadcastMessage(methodName, argument);
        return count;
    }

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    internal bool CheckAlive(string operation)
    {
        if (!IsDestroyed)
            return true;
        World.Log.Error($"{operation} on destroyed object '{Name}'");
        return false;
    }

    public override string ToString() => Path;
}
