using System.Collections;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Timing;

namespace Ombrekko.Platform.Scene;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle: Awake when first active, OnEnable/OnDisable with the object,
/// Start before the first Update, then Update, FixedUpdate and LateUpdate while active and enabled.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool awoken;
    private bool isEnabledLive;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    internal bool Started { get; set; }

    /// <summary>The per-frame calls this component's type has, read when it is registered.</summary>
    internal ComponentCalls Calls { get; set; }
    internal Engine Engine { get; private set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (SceneObject != null)
                Refresh();
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && SceneObject != null && SceneObject.ActiveInHierarchy;

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        Engine = Engine.Current;
        Engine.Register(this);
        Refresh();
    }

    internal void Detach(bool wasActive)
    {
        if (isEnabledLive && wasActive)
        {
            isEnabledLive = false;
            OnDisable();
        }
        if (awoken)
            OnDestroy();
        Engine.Unregister(this);
        SceneObject.RemoveComponent(this);
    }

    internal void OnHierarchyActiveChanged(bool _) => Refresh();

    private void Refresh()
    {
        bool live = IsActiveAndEnabled;
        if (live && !awoken)
        {
            awoken = true;
            Awake();
            live = IsActiveAndEnabled;
        }
        if (live == isEnabledLive)
            return;
        isEnabledLive = live;
        if (live)
        {
            OnEnable();
        }
        else
        {
            Engine.Coroutines.StopAll(this);
            OnDisable();
        }
    }

    /// <summary>A shallow copy for <see cref="SceneObject.Instantiate"/>; override to deep-copy owned state.</summary>
    protected internal virtual Component CloneForCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.SceneObject = null!;
        copy.awoken = false;
        copy.isEnabledLive = false;
        copy.Started = false;
        return copy;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }

    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    // Delayed calls by name. The name of a method group is its own name, so
    // Invoke(LevelLoadingFinishedContinue, 4) pairs with CancelInvoke(nameof(LevelLoadingFinishedContinue)).
    public void Invoke(Action method, float delaySeconds) => Invoke(method.Method.Name, method, delaySeconds);
    public void Invoke(string name, Action action, float delaySeconds) => Engine.DelayedCalls.Schedule(this, name, action, delaySeconds, 0);
    public void InvokeRepeating(Action method, float delaySeconds, float repeatSeconds) => InvokeRepeating(method.Method.Name, method, delaySeconds, repeatSeconds);
    public void InvokeRepeating(string name, Action action, float delaySeconds, float repeatSeconds) =>
        Engine.DelayedCalls.Schedule(this, name, action, delaySeconds, Math.Max(repeatSeconds, 1e-4f));
    public void CancelInvoke(string name) => Engine.DelayedCalls.Cancel(this, name);
    public void CancelInvoke() => Engine.DelayedCalls.CancelAll(this);
    public bool IsInvoking(string name) => Engine.DelayedCalls.IsPending(this, name);
    public bool IsInvoking() => Engine.DelayedCalls.IsPending(this, null);

    /// <summary>Starts a resumable task; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? handle) => handle?.Stop();
    public void StopAllCoroutines() => Engine.Coroutines.StopAll(this);
}
