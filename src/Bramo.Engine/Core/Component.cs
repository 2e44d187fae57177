/*
 * Gives a behaviour its link to a scene object, its enabled state and the virtual callbacks a
 * runtime invokes. Lookups and starting a routine go through the owning object, so they throw
 * while the component is detached, whereas enabled can be changed without an owner. The Call
 * methods forward to the protected callbacks so that engine code outside the class hierarchy can
 * reach them. The internal flags and slots are per-instance runtime state, which ShallowCopy
 * resets when ObjectCloner duplicates a component.
 */
using System.Collections;

namespace Bramo.Engine;

/// <summary>
/// Base of every behaviour attached to a scene object. Derived classes override only the callbacks they need;
/// the runtime calls only what is overridden. Callbacks never reach components of templates.
/// </summary>
public abstract class Component
{
    /// <summary>
    /// Null until an object takes the component; ObjectCloner sets it on each copy. Code that must
    /// work while detached reads this field, since sceneObject throws on null.
    /// </summary>
    internal SceneObject? sceneObjectValue;
    bool enabledValue = true;

    // Runtime bookkeeping; reset on clone.
    internal bool hasAwoken;
    internal bool hasStarted;
    internal bool isStartQueued;
    internal bool isEnabledCalled;
    internal bool isDestroyRequested;
    internal bool isDestroyed;
    internal int updateSlot = -1, fixedSlot = -1, lateSlot = -1;
    /// <summary>
    /// ShallowCopy leaves this as it is: the copy has the same type and therefore overrides the
    /// same callbacks.
    /// </summary>
    internal CallbackMask callbacks;

    public SceneObject sceneObject => sceneObjectValue ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => sceneObject.transform;
    public string name => sceneObject.name;
    public string tag => sceneObject.tag;
    public bool CompareTag(string value) => sceneObject.CompareTag(value);

    /// <summary>A disabled component gets no frame or physics callbacks; its routines keep running.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            // Assigning the current value again stops here, so the runtime hears only of real
            // changes.
            if (enabledValue == value) return;
            enabledValue = value;
            var owner = sceneObjectValue;
            // The new value is already stored, so with a detached component, a template or an
            // inactive owner the change is only remembered. Past this check the owner's runtime is
            // taken to be set.
            if (owner is null || owner.IsTemplate || !owner.activeInHierarchy || isDestroyed) return;
            if (value) owner.runtime!.EnableComponent(this);
            else owner.runtime!.DisableComponent(this);
        }
    }

    public bool isActiveAndEnabled => enabledValue && sceneObjectValue is { activeInHierarchy: true } && !isDestroyed;

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => sceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => sceneObject.GetComponentInParent<T>();
    public void GetComponents<T>(List<T> results) where T : class => sceneObject.GetComponents(results);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => sceneObject.GetComponentsInChildren(results, includeInactive);

    // ---------------------------------------------------------------- routines

    /// <summary>Starts a timed routine owned by this component; it runs its first step at once.</summary>
    public Routine StartCoroutine(IEnumerator routine) => sceneObject.runtime?.Routines.Start(this, routine)
        ?? throw new InvalidOperationException($"{GetType().Name} on template '{name}' cannot run routines");

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    /// <summary>
    /// Unlike StartCoroutine, this does nothing when there is no owner or no runtime, so a detached
    /// component may call it.
    /// </summary>
    public void StopAllCoroutines() => sceneObjectValue?.runtime?.Routines.StopAllOf(this);

    // ---------------------------------------------------------------- callbacks

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnTriggerEnter(Collider2D other) { }
    protected virtual void OnTriggerStay(Collider2D other) { }
    protected virtual void OnTriggerExit(Collider2D other) { }
    protected virtual void OnCollisionEnter(Collision2D collision) { }
    protected virtual void OnCollisionStay(Collision2D collision) { }
    protected virtual void OnCollisionExit(Collision2D collision) { }

    // The runtime calls the protected callbacks through these.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallOnTriggerEnter(Collider2D other) => OnTriggerEnter(other);
    internal void CallOnTriggerStay(Collider2D other) => OnTriggerStay(other);
    internal void CallOnTriggerExit(Collider2D other) => OnTriggerExit(other);
    internal void CallOnCollisionEnter(Collision2D collision) => OnCollisionEnter(collision);
    internal void CallOnCollisionStay(Collision2D collision) => OnCollisionStay(collision);
    internal void CallOnCollisionExit(Collision2D collision) => OnCollisionExit(collision);

    /// <summary>Engine components that hold native handles (bodies, textures) drop them here after being cloned.</summary>
    internal virtual void OnCloned() { }

    internal Component ShallowCopy()
    {
        // Copies every field, private ones of derived classes included, without running a
        // constructor. Arrays and lists are therefore still shared with the original until
        // ObjectCloner.RemapFields replaces them, and enabledValue carries over, so a disabled
        // component gives a disabled copy.
        var copy = (Component)MemberwiseClone();
        copy.sceneObjectValue = null;
        // Left set, these would make the copy pass for one that had already awoken or started.
        copy.hasAwoken = copy.hasStarted = copy.isStartQueued = copy.isEnabledCalled = false;
        copy.isDestroyRequested = copy.isDestroyed = false;
        copy.updateSlot = copy.fixedSlot = copy.lateSlot = -1;
        // Runs before the copy has an owner, so an override that reads sceneObject or transform
        // would throw.
        copy.OnCloned();
        return copy;
    }

    public override string ToString() => $"{GetType().Name} on '{sceneObjectValue?.name}'";
}
