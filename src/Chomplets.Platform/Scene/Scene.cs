using Chomplets.Platform.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Platform.Scene;

/// <summary>
/// The root objects of one loaded scene and the services its components are built with.
/// Unloading a scene destroys its objects and disposes its service scope.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private IServiceScope? scope;

    internal Scene(Engine engine, string name, bool persistent)
    {
        Engine = engine;
        Name = name;
        IsPersistent = persistent;
        IsLoaded = true;
    }

    /// <summary>The engine this scene belongs to.</summary>
    public Engine Engine { get; }

    /// <summary>The name the scene was loaded under.</summary>
    public string Name { get; }

    /// <summary>True for the scene that holds the objects kept across loads.</summary>
    public bool IsPersistent { get; }

    /// <summary>False once the scene has been unloaded.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The provider that builds this scene's components: its own scope if one was opened, else the engine's root provider.</summary>
    public IServiceProvider Services => scope?.ServiceProvider ?? Engine.Services;

    /// <summary>True when the scene has its own service scope.</summary>
    public bool HasScope => scope is not null;

    /// <summary>Number of root objects.</summary>
    public int RootCount => roots.Count;

    /// <summary>The root object at <paramref name="index"/> in order.</summary>
    public GameObject GetRoot(int index) => roots[index];

    /// <summary>Appends the root objects in order to <paramref name="results"/>.</summary>
    public void GetRootGameObjects(List<GameObject> results) => results.AddRange(roots);

    /// <summary>
    /// Opens a service scope from the engine's root provider for this scene (the level
    /// registry); it is disposed when the scene unloads. Call it before creating objects.
    /// </summary>
    public IServiceProvider OpenScope()
    {
        var factory = Engine.Services.GetRequiredService<IServiceScopeFactory>();
        return UseScope(factory.CreateScope());
    }

    /// <summary>Adopts <paramref name="serviceScope"/> as this scene's scope; the scene disposes it on unload.</summary>
    public IServiceProvider UseScope(IServiceScope serviceScope)
    {
        ArgumentNullException.ThrowIfNull(serviceScope);
        if (IsPersistent)
        {
            throw new InvalidOperationException("The persistent scene uses the root provider.");
        }

        if (scope is not null)
        {
            throw new InvalidOperationException($"Scene '{Name}' already has a service scope.");
        }

        scope = serviceScope;
        return scope.ServiceProvider;
    }

    /// <summary>Creates an object in this scene, as a root or under <paramref name="parent"/>.</summary>
    public GameObject CreateGameObject(string name, GameObject? parent = null)
    {
        if (!IsLoaded)
        {
            throw new InvalidOperationException($"Scene '{Name}' is unloaded.");
        }

        return Engine.CreateGameObjectIn(this, name, parent);
    }

    /// <summary>Finds a root object by name, inactive ones included.</summary>
    public GameObject? FindRoot(string name)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].Name == name)
            {
                return roots[i];
            }
        }

        return null;
    }

    internal void AddRoot(GameObject gameObject)
    {
        gameObject.OwnerScene = this;
        roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject);

    internal int RootIndexOf(GameObject gameObject) => roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        roots.Remove(gameObject);
        roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
    }

    internal List<GameObject> Roots => roots;

    internal IServiceScope? Scope => scope;

    internal void MarkUnloaded()
    {
        IsLoaded = false;
        var owned = scope;
        scope = null;
        owned?.Dispose();
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
