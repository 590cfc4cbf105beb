namespace Qor.Engine.Scene;

/// <summary>
/// A node of the scene graph: a name, a tag, a layer, an active flag, a transform and components.
/// An object made with <c>new</c> is dormant (a template): no hook runs until it is added to a world.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = [];
    bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool pendingDestroy;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Layer index 0-31, used by picking masks and cameras' culling masks.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    /// <summary>The world this object lives in; null while dormant (a template) and after destruction.</summary>
    public World? World { get; internal set; }
    public bool IsLive => World is not null;
    public bool IsDestroyed { get; internal set; }
    /// <summary>The object survives scene loads (only meaningful on a root).</summary>
    public bool Persistent { get; internal set; }
    /// <summary>Name of the scene that created this object; empty for objects made in code.</summary>
    public string SceneName { get; internal set; } = "";

    public bool ActiveSelf => activeSelf;
    /// <summary>Active itself and every ancestor active. Dormant objects report their own flags up the tree.</summary>
    public bool ActiveInHierarchy => IsLive ? activeInHierarchy : ComputeActiveInHierarchy();
    public int ComponentCount => components.Count;
    public Component GetComponentAt(int index) => components[index];

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        World?.RefreshHierarchy(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches an already constructed component (used by loaders that set fields before attaching).</summary>
    public Component AddComponent(Component component)
    {
        if (component.GameObject is not null) throw new InvalidOperationException($"{component} is attached already");
        component.GameObject = this;
        components.Add(component);
        World?.RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls <paramref name="operation"/> on every component of this object that has it; others ignore it.</summary>
    public void SendMessage(string operation, object? argument = null)
    {
        // Index loop: a handler may add components; those added now do not hear this message.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.destroyed) MessageTable.Send(c, operation, argument);
        }
    }

    /// <summary>Sends the message to this object, then to each ancestor up to the root.</summary>
    public void SendMessageUpwards(string operation, object? argument = null)
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.ActiveInHierarchy || t.GameObject == this) t.GameObject.SendMessage(operation, argument);
    }

    /// <summary>Sends the message to this object and every active descendant.</summary>
    public void BroadcastMessage(string operation, object? argument = null)
    {
        if (!ActiveInHierarchy) return;
        SendMessage(operation, argument);
        var count = Transform.children.Count;
        for (var i = 0; i < count && i < Transform.children.Count; i++)
            Transform.children[i].GameObject.BroadcastMessage(operation, argument);
    }

    /// <summary>The path from the root, "/Root/Child/Name".</summary>
    public string Path => Transform.Parent is null ? "/" + Name : Transform.Parent.GameObject.Path + "/" + Name;

    internal void OnParentChanged() => World?.RefreshHierarchy(this);

    internal bool ComputeActiveInHierarchy() => activeSelf && (Transform.Parent?.GameObject.ComputeActiveInHierarchy() ?? true);

    public override string ToString() => Name;
}
