using Chomplets.Platform.Hosting;

namespace Chomplets.Platform.Scene;

/// <summary>
/// A node of the scene graph: a name, a tag, a layer, an activation flag, a transform with
/// ordered children, and components. Created through <see cref="Engine.CreateGameObject"/>
/// or <see cref="Scene.CreateGameObject"/>, released with <see cref="Engine.Destroy(GameObject, float)"/>.
/// </summary>
public sealed class GameObject
{
    /// <summary>The tag every object starts with.</summary>
    public const string UNTAGGED = "Untagged";

    private readonly List<Component> components = new();
    private int layer;
    private string tag = UNTAGGED;

    internal GameObject(Engine engine, string name, Scene scene, int id)
    {
        Engine = engine;
        Name = name;
        OwnerScene = scene;
        Id = id;
        Transform = new Transform(this);
    }

    /// <summary>The engine that runs this object.</summary>
    public Engine Engine { get; }

    /// <summary>Unique within its engine and increasing in creation order.</summary>
    public int Id { get; }

    /// <summary>The object's name; look-ups by name and path use it.</summary>
    public string Name { get; set; }

    /// <summary>The object's position, rotation, scale and place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The scene this object (through its root) belongs to.</summary>
    public Scene Scene => Transform.Root.GameObject.OwnerScene;

    internal Scene OwnerScene { get; set; }

    /// <summary>Tag for look-ups with <see cref="Engine.FindWithTag"/>; never null.</summary>
    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? UNTAGGED : value;
    }

    /// <summary>Physics layer 0 to 31; collisions and queries filter on it.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            if (layer == value)
            {
                return;
            }

            layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when <see cref="Layer"/> changes, so physics can refilter the object's colliders.</summary>
    internal event Action<GameObject>? LayerChanged;

    /// <summary>The object's own activation flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when the object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True once the object has been destroyed (or is being destroyed).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for objects kept across scene loads.</summary>
    public bool IsPersistent => Scene.IsPersistent;

    /// <summary>The parent object, or null for a root.</summary>
    public GameObject? Parent => Transform.Parent?.GameObject;

    /// <summary>Number of direct children.</summary>
    public int ChildCount => Transform.ChildCount;

    /// <summary>The direct child at <paramref name="index"/> in sibling order.</summary>
    public GameObject GetChild(int index) => Transform.GetChild(index).GameObject;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    internal List<Component> ComponentList => components;

    /// <summary>Activates or deactivates the object; children follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed)
        {
            return;
        }

        ActiveSelf = value;
        Engine.Components.RefreshActivation(this);
    }

    /// <summary>Creates a child object under this one.</summary>
    public GameObject CreateChild(string name) => Engine.CreateGameObject(name, this);

    /// <summary>Reparents this object; with <paramref name="worldPositionStays"/> it keeps its world pose.</summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = true) => Transform.SetParent(parent?.Transform, worldPositionStays);

    /// <summary>Adds a component built by the scene's service provider (constructor parameters are injected).</summary>
    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of <paramref name="type"/> built by the scene's service provider.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {type.Name} to destroyed object '{Name}'.");
        }

        var component = Engine.Components.Create(type, Scene.Services);
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component that was constructed elsewhere (a test double, a pooled instance).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (component.IsDestroyed || component.InUpdateList || components.Contains(component))
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached.");
        }

        component.Attach(this);
        components.Add(component);
        Engine.Components.OnAdded(component);
    }

    internal void RemoveComponentEntry(Component component) => components.Remove(component);

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Looks for a component of type <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends every <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>True when the object carries <paramref name="value"/> as its tag.</summary>
    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>The object's path from its scene root, like "/Canvas/Level3/News".</summary>
    public string Path => Transform.Parent is null ? "/" + Name : Transform.Parent.GameObject.Path + "/" + Name;

    /// <inheritdoc />
    public override string ToString() => Name;
}
