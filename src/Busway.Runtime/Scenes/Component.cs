using Busway.Runtime.Core;

namespace Busway.Runtime.Scenes;

/// <summary>
/// Something attached to a scene object: a behaviour, a collider, a renderer, a UI element.
/// A component belongs to exactly one object for its whole life.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => Owner.Transform;

    public Scene Scene => Owner.Scene;

    public Engine Engine => Owner.Scene.Engine;

    /// <summary>Whether the component takes part while its object is active. Toggling calls the enable hooks of behaviours.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_owner is not null)
                OnEnabledChanged();
        }
    }

    /// <summary>True while the object is active in the scene and this component is enabled.</summary>
    public bool IsActiveAndEnabled => _enabled && _owner is { IsAlive: true, ActiveInScene: true };

    public string Name => Owner.Name;

    public string Tag => Owner.Tag;

    internal bool IsDestroyed { get; set; }

    internal void Attach(SceneObject owner) => _owner = owner;

    internal virtual void OnEnabledChanged()
    {
    }

    /// <summary>Called when the component joins a live scene or its object is built into one.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called once when the component or its object is removed from the scene.</summary>
    internal virtual void OnRemoved()
    {
    }

    public T? Get<T>() where T : class => Owner.Get<T>();
}
