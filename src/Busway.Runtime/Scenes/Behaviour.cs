using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Busway.Runtime.Core;
using Busway.Runtime.Input;
using Busway.Runtime.Logging;
using Busway.Runtime.Physics;
using Busway.Runtime.Sequences;
using Busway.Runtime.Settings;
using Busway.Runtime.Ui;

namespace Busway.Runtime.Scenes;

/// <summary>
/// Game logic attached to a scene object. All hooks run on the engine's one thread, and an exception thrown
/// by a hook is logged and swallowed so one faulty behaviour never stops the game. The order within a frame:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in the scene (at scene build or on first
/// activation), whether or not the behaviour is enabled.</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/>: whenever it becomes or stops being active and enabled.</item>
/// <item><see cref="Start"/>: once, at the start of the first frame in which it is active and enabled.</item>
/// <item><see cref="FixedUpdate"/>: before each physics step; then trigger and collision hooks for that step.</item>
/// <item><see cref="Update"/>, then timed sequences resume, then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDestroy"/>: at the end of the frame in which it or its object was destroyed, or when its scene unloads.</item>
/// </list>
/// Per-frame and contact hooks only run while the behaviour is active and enabled.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class Behaviour : Component
{
    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>Whether OnEnable was the last of OnEnable/OnDisable delivered.</summary>
    internal bool EnableDelivered { get; set; }

    protected Time Time => Engine.Time;

    protected ISettingsStore Settings => Engine.Settings;

    protected DevLog Log => Engine.Log;

    protected InputState Input => Engine.Input;

    protected SceneLoader Scenes => Engine.Scenes;

    public virtual void Awake()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void FixedUpdate()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnDestroy()
    {
    }

    /// <summary>Another collider started to overlap a trigger volume on this object (or the trigger is on this object's body).</summary>
    public virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Another collider stopped overlapping, or was destroyed or deactivated while inside.</summary>
    public virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A solid contact with another body began; reported once per contact.</summary>
    public virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Called each time the host draws the immediate overlay (after the scene and the UI).</summary>
    public virtual void OnOverlay(ImmediateOverlay overlay)
    {
    }

    /// <summary>
    /// Starts a timed sequence owned by this behaviour. It runs at once up to its first wait, then resumes after
    /// each wait. It ends for good when this object is deactivated or destroyed (not when the behaviour is disabled).
    /// </summary>
    public Sequence StartSequence(IEnumerator routine) => Engine.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    /// <summary>Destroys an object at the end of the frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    protected void Destroy(SceneObject? target, float delaySeconds = 0f) => Engine.Destroy(target, delaySeconds);

    /// <summary>True for a live object; false for null or an object whose destruction has been asked for.</summary>
    protected static bool IsAlive(SceneObject? target) => target is { IsAlive: true };

    /// <summary>True for a component whose object is alive.</summary>
    protected static bool IsAlive(Component? target) => target is { IsDestroyed: false } && target.Owner.IsAlive;

    protected SceneObject? FindWithTag(string tag) => Scene.FindWithTag(tag);

    protected IReadOnlyList<SceneObject> FindAllWithTag(string tag) => Scene.FindAllWithTag(tag);

    protected SceneObject? Find(string name) => Scene.Find(name);

    internal override void OnEnabledChanged() => Engine.Lifecycle.EnabledChanged(this);

    internal override void OnAttached() => Engine.Lifecycle.Attached(this);
}
