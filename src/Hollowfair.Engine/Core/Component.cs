/*
 * Base class that ties a component to one owning object and forwards lookups to it, so that
 * component code can query its neighbours directly.
 */
namespace Hollowfair.Engine;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    GameObject? gameObject;

    /// <summary>
    /// Throws until Attach has run. GameObject attaches after construction, so a component's
    /// constructor cannot use this or the members that forward through it.
    /// </summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public bool IsDestroyed { get; internal set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>
    /// Reads the field instead of the property, so an unattached component prints a question mark
    /// rather than throwing.
    /// </summary>
    public override string ToString() => $"{(gameObject == null ? "?" : gameObject.Name)} ({GetType().Name})";
}
