using System.Diagnostics;
using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// A named object of a scene (or of a template) with a tag, a layer, an active flag, a transform and components.
/// Live objects belong to the current runtime; templates belong to no scene and never receive callbacks.
/// </summary>
public sealed partial class SceneObject
{
    public string name;
    public string tag = "Untagged";
    public int layer;

    readonly List<Component> components = new();
    bool activeSelfValue = true;
    bool activeInHierarchyValue;

    internal Runtime? runtime;
    internal int registryIndex = -1;
    internal bool isDestroyRequested;
    internal bool isDestroyed;

    /// <summary>Creates a live object at the root of the active scene of the current runtime.</summary>
    public SceneObject(string name) : this(name, null, template: false) { }

    /// <summary>Creates an object under a parent; it is a template when the parent is.</summary>
    public SceneObject(string name, Transform? parent) : this(name, parent, parent?.sceneObject.IsTemplate ?? false) { }

    SceneObject(string name, Transform? parent, bool template)
    {
        this.name = name;
        transform = new Transform(this);
        IsTemplate = template;
        if (!template)
        {
            runtime = Runtime.Current ?? throw new InvalidOperationException($"cannot create '{name}': no runtime is running");
            scene = runtime.SceneManager.ActiveScene;
            runtime.Register(this);
        }
        if (parent is not null)
        {
            transform.SetParent(parent, worldPositionStays: false);
        }
        activeInHierarchyValue = ComputeActiveInHierarchy();
    }

    /// <summary>A ready-made object outside any scene, to be cloned with <see cref="Instantiate(SceneObject)"/>.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null, template: true);

    public Transform transform { get; }
    public bool IsTemplate { get; }

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? scene { get; internal set; }

    public bool activeSelf => activeSelfValue;
    public bool activeInHierarchy => activeInHierarchyValue;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    internal List<Component> ComponentList => components;
    public int ComponentCount => components.Count;
    public Component GetComponentAt(int index) => components[index];

    // ---------------------------------------------------------------- components

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made by the caller (for components without a default constructor).</summary>
    public Component AddComponent(Component component)
    {
        if (component.sceneObjectValue is not null) throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.sceneObjectValue.name}'");
        component.sceneObjectValue = this;
        components.Add(component);
        if (!IsTemplate && activeInHierarchyValue) runtime!.ActivateComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].isDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of type T on this object to results.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].isDestroyed) results.Add(match);
    }

    /// <summary>First T on this object or its descendants (depth first); inactive descendants only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyValue && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var kids = transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var found = kids[i].sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyValue && !IsTemplate) return;
        GetComponents(results);
        var kids = transform.ChildList;
        for (int i = 0; i < kids.Count; i++) kids[i].sceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>First T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.sceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // ---------------------------------------------------------------- activation

    /// <summary>Activates or deactivates the object; its descendants follow unless they are themselves inactive.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfValue == value) return;
        activeSelfValue = value;
        RefreshActive();
    }

    internal void OnParentChanged()
    {
        if (!IsTemplate && transform.parent is null && runtime is not null && scene is null) scene = runtime.SceneManager.ActiveScene;
        if (transform.parent is not null) scene = transform.parent.sceneObject.scene;
        var kids = transform.ChildList;
        for (int i = 0; i < kids.Count; i++) kids[i].sceneObject.OnParentChanged();
    }

    internal void RefreshActiveAfterReparent(bool wasActive)
    {
        if (wasActive != ComputeActiveInHierarchy()) RefreshActive();
        else activeInHierarchyValue = ComputeActiveInHierarchy();
    }

    bool ComputeActiveInHierarchy() => activeSelfValue && (transform.parent is null || transform.parent.sceneObject.activeInHierarchyValue);

    void RefreshActive()
    {
        bool now = ComputeActiveInHierarchy();
        if (now == activeInHierarchyValue) return;
        activeInHierarchyValue = now;
        if (!IsTemplate && !isDestroyed)
        {
            if (now)
                for (int i = 0; i < components.Count; i++) runtime!.ActivateComponent(components[i]);
            else
                runtime!.DeactivateObject(this);
        }
        var kids = transform.ChildList;
        for (int i = 0; i < kids.Count; i++) kids[i].sceneObject.RefreshActive();
    }

    // ---------------------------------------------------------------- runtime-wide services

    /// <summary>Clones an object or template with its whole hierarchy; the clone's root is named "&lt;name&gt;(Clone)".</summary>
    public static SceneObject Instantiate(SceneObject original) => Runtime.Require().Cloner.Clone(original, null, null, null);

    public static SceneObject Instantiate(SceneObject original, Transform? parent) => Runtime.Require().Cloner.Clone(original, null, null, parent);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Runtime.Require().Cloner.Clone(original, position, rotation, parent);

    /// <summary>Clones the object that carries the component and returns the clone's matching component.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
        => (T)Runtime.Require().Cloner.CloneAndMap(original, position, rotation, parent);

    /// <summary>Destroys the object and its descendants at the end of this frame (or after delay seconds of scaled time).</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj.isDestroyed) return;
        if (obj.IsTemplate)
        {
            obj.isDestroyed = true;
            return;
        }
        obj.runtime!.RequestDestroy(obj, delay);
    }

    /// <summary>Removes a component at the end of this frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.isDestroyed) return;
        var owner = component.sceneObjectValue;
        if (owner is null || owner.IsTemplate)
        {
            component.isDestroyed = true;
            owner?.components.Remove(component);
            return;
        }
        owner.runtime!.RequestDestroy(component);
    }

    /// <summary>Destroys at once, for single-instance checks that must not let a duplicate live through the frame.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj is null || obj.isDestroyed) return;
        if (obj.IsTemplate)
        {
            obj.isDestroyed = true;
            return;
        }
        obj.runtime!.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its hierarchy) alive when another scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => Runtime.Require().SceneManager.MarkPersistent(obj);

    /// <summary>The first active object with this name; inactive ones too when asked.</summary>
    public static SceneObject? Find(string name, bool includeInactive = false) => Runtime.Require().FindByName(name, includeInactive);

    public static SceneObject? FindWithTag(string tag, bool includeInactive = false) => Runtime.Require().FindByTag(tag, includeInactive);

    public static void FindAllWithTag(string tag, List<SceneObject> results, bool includeInactive = false) => Runtime.Require().FindAllByTag(tag, results, includeInactive);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Runtime.Require().FindByType<T>(includeInactive);

    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class => Runtime.Require().FindAllByType(results, includeInactive);

    internal void RemoveComponentNow(Component component)
    {
        Debug.Assert(component.sceneObjectValue == this);
        components.Remove(component);
    }

    public override string ToString() => name;
}
