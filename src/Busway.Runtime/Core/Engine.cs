using Busway.Runtime.Audio;
using Busway.Runtime.Input;
using Busway.Runtime.Logging;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;
using Busway.Runtime.Sequences;
using Busway.Runtime.Settings;
using Busway.Runtime.Ui;

namespace Busway.Runtime.Core;

/// <summary>
/// Runs the game, one frame per <see cref="Tick"/>, on the calling thread. A frame:
/// input, then time, then <c>Start</c> of new behaviours, fixed steps (FixedUpdate, physics, contact hooks),
/// work posted to <see cref="MainThread"/>, <c>Update</c>, timed sequences, <c>LateUpdate</c>, destruction, and finally a scene load asked for in the frame.
/// Drawing is the host's business after <see cref="Tick"/> returns. Disposing the engine unloads its scene (the
/// objects' destroy hooks run) and disposes the scene's physics world.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic]
    private static Engine? _current;

    private readonly List<(SceneObject Target, double Due)> _delayedDestroys = [];
    private readonly List<SceneObject> _destroyNow = [];
    private readonly UiPointerRouter _pointer;
    private readonly UiBackKeyRouter _backKey;
    private readonly IInputSource _inputSource;
    private readonly List<Behaviour> _pass = [];
    private readonly Action _stepPhysics;
    private readonly Action<Behaviour> _drawOverlay;
    private ImmediateOverlay? _overlay;
    private double _fixedAccumulator;
    private bool _inputFailing;
    private bool _disposed;

    /// <summary>How long disposing waits for a scene still being built off the frame.</summary>
    private static readonly TimeSpan StagingLimit = TimeSpan.FromSeconds(30);

    public Engine(EngineOptions options)
    {
        Log = options.Log ?? new DevLog();
        Settings = options.Settings ?? new MemorySettingsStore();
        _inputSource = options.Input ?? new ScriptedInput();
        Audio = options.Audio ?? new RecordingAudioOutput();
        Random = new Random(options.RandomSeed);
        HookFaults = options.HookFaults;
        Lifecycle = new Lifecycle(this, options.HookFaults);
        Sequences = new SequenceRunner(this);
        Scenes = new SceneLoader(this, options.Catalogue);
        _pointer = new UiPointerRouter(this);
        _backKey = new UiBackKeyRouter(this);
        Focus = new UiFocus(this);
        Scene = new Scene(this, -1, "");
        _stepPhysics = () => Scene.Physics?.Step(Time.FixedDelta);
        _drawOverlay = b => b.OnOverlay(_overlay!);
        MakeCurrent();
    }

    /// <summary>The engine running on this thread: the last one created, ticked or made current here.</summary>
    public static Engine? Current => _current;

    public Time Time { get; } = new();

    public FramePacing Pacing { get; } = new();

    /// <summary>The window mode and size the player asked for; the host applies them.</summary>
    public WindowWishes Window { get; } = new();

    /// <summary>The player's volumes, applied by every audio source.</summary>
    public AudioMix AudioMix { get; } = new();

    public Application Application { get; } = new();

    public DevLog Log { get; }

    public ISettingsStore Settings { get; }

    public InputState Input { get; } = new();

    public IAudioOutput Audio { get; }

    public SceneLoader Scenes { get; }

    public SequenceRunner Sequences { get; }

    public SingletonTable Singletons { get; } = new();

    public ServiceRegistry Services { get; } = new();

    /// <summary>Results handed back by platform services, run once per frame before <c>Update</c>.</summary>
    public MainThreadQueue MainThread { get; } = new();

    public UiLayout Ui { get; } = new();

    /// <summary>Keys and pad buttons on the screen's buttons: shortcuts, the walked focus, the glyphs.</summary>
    public UiFocus Focus { get; }

    public Random Random { get; }

    /// <summary>Whether failing hooks are only logged, or also thrown out of the engine's calls.</summary>
    public HookFaults HookFaults { get; }

    /// <summary>The loaded scene.</summary>
    public Scene Scene { get; private set; }

    internal Lifecycle Lifecycle { get; }

    public void MakeCurrent() => _current = this;

    /// <summary>Builds a scene of the catalogue at once (for start-up and tests); during a frame use <see cref="SceneLoader.Load(int)"/>.</summary>
    public void LoadNow(int index)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        MakeCurrent();
        Scenes.Load(index);
        ApplySceneLoad(now: true);
    }

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/> of real time. While a scene is being built off the frame,
    /// nothing runs (the old scene stays as it was); the frame the new one is ready in runs on it.
    /// </summary>
    public void Tick(double realSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        MakeCurrent();
        if (Scenes.Staging is { } staging)
        {
            if (!staging.Ready())
                return;
            Scenes.Staging = null;
            if (staging.BuildFault is { } fault)
                StandEmptyScene(staging.Scene, staging.Entry, fault);
            else
                ShowScene(staging.Scene);
        }
        var frame = ReadInput();
        Input.Capture(frame);
        _pointer.Route(frame.Pointer);
        _backKey.Route();
        Focus.Route();
        Time.Advance(realSeconds);
        RunStarts();
        RunFixedSteps();
        MainThread.RunPosted(Lifecycle);
        ForEachBehaviour(FrameHooks.Update, static b => b.Update(), nameof(Behaviour.Update));
        Sequences.ResumeDue();
        ForEachBehaviour(FrameHooks.LateUpdate, static b => b.LateUpdate(), nameof(Behaviour.LateUpdate));
        RunDestroys();
        UpdateAudioSources();
        ApplySceneLoad();
        Time.EndFrame();
    }

    /// <summary>Unloads the scene, running its destroy hooks, and disposes its physics world. The engine runs no more frames.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        try
        {
            DropStaging();
            UnloadScene();
        }
        finally
        {
            Scene = new Scene(this, -1, "");
            if (_current == this)
                _current = null;
        }
    }

    /// <summary>A scene still being built off the frame is never shown: once its worker is done, its physics world goes too.</summary>
    private void DropStaging()
    {
        if (Scenes.Staging is not { } staging)
            return;
        Scenes.Staging = null;
        if (staging.Built.Wait(StagingLimit))
            DisposePhysics(staging.Scene);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="realSeconds"/> each.</summary>
    public void Step(int frames, double realSeconds)
    {
        for (var i = 0; i < frames; i++)
            Tick(realSeconds);
    }

    /// <summary>Presses a button as a pointer click would, outside the frame's input (tests, keyboard shortcuts).</summary>
    public void Click(UiButton button)
    {
        MakeCurrent();
        _pointer.Click(button);
    }

    /// <summary>Collects the overlay labels of all active behaviours; the host draws them after the UI.</summary>
    public ImmediateOverlay DrawOverlay(ImmediateOverlay overlay)
    {
        MakeCurrent();
        overlay.Clear();
        _overlay = overlay;
        ForEachBehaviour(FrameHooks.Overlay, _drawOverlay, nameof(Behaviour.OnOverlay));
        _overlay = null;
        return overlay;
    }

    /// <summary>Asks for an object's destruction now (end of frame) or after a delay in scaled seconds.</summary>
    public void Destroy(SceneObject? target, float delaySeconds = 0f)
    {
        if (target is not { IsAlive: true })
            return;
        if (delaySeconds > 0f && float.IsFinite(delaySeconds))
        {
            _delayedDestroys.Add((target, Time.Now + delaySeconds));
            return;
        }
        MarkDead(target);
        _destroyNow.Add(target);
    }

    private InputSnapshot ReadInput()
    {
        try
        {
            var frame = _inputSource.Read();
            _inputFailing = false;
            return frame;
        }
        catch (Exception e)
        {
            // A broken input device fails every frame: say so when it starts failing, not sixty times a second.
            if (!_inputFailing)
                Log.Error($"Reading input failed: {e.Message}");
            _inputFailing = true;
            return InputSnapshot.Empty;
        }
    }

    private void RunStarts()
    {
        _pass.Clear();
        _pass.AddRange(Scene.Unstarted);
        foreach (var b in _pass)
        {
            if (!b.Started && !b.IsDestroyed && b.Awoken && b.IsActiveAndEnabled)
            {
                b.Started = true;
                Lifecycle.Invoke(b, static x => x.Start(), nameof(Behaviour.Start));
            }
        }
        Scene.ForgetStarted();
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.Delta;
        while (_fixedAccumulator + 1e-7 >= Time.FixedDelta)
        {
            _fixedAccumulator -= Time.FixedDelta;
            ForEachBehaviour(FrameHooks.FixedUpdate, static b => b.FixedUpdate(), nameof(Behaviour.FixedUpdate));
            if (Scene.Physics is not null)
                Lifecycle.Invoke(_stepPhysics, "Physics step");
        }
        if (_fixedAccumulator < 0)
            _fixedAccumulator = 0;
    }

    /// <summary>Runs a per-frame hook on the started, active behaviours that override it, in creation order.</summary>
    private void ForEachBehaviour(FrameHooks which, Action<Behaviour> hook, string hookName)
    {
        _pass.Clear();
        _pass.AddRange(Scene.Overriding(which));
        foreach (var b in _pass)
        {
            if (b.Started && !b.IsDestroyed && b.IsActiveAndEnabled)
                Lifecycle.Invoke(b, hook, hookName);
        }
        _pass.Clear();
    }

    private void RunDestroys()
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            if (!target.IsAlive)
            {
                _delayedDestroys.RemoveAt(i);
            }
            else if (Time.Now + 1e-6 >= due)
            {
                _delayedDestroys.RemoveAt(i);
                MarkDead(target);
                _destroyNow.Add(target);
            }
        }
        while (_destroyNow.Count > 0)
        {
            var batch = _destroyNow.ToList();
            _destroyNow.Clear();
            foreach (var target in batch)
                Remove(target);
        }
    }

    private void UpdateAudioSources()
    {
        foreach (var source in Scene.AudioSources)
            source.Sync(Audio);
    }

    private void Remove(SceneObject target)
    {
        if (target.Removed)
            return;
        Lifecycle.Destroying(target);
        Scene.Remove(Flatten(target));
        target.DetachFromParent();
    }

    private static void MarkDead(SceneObject target)
    {
        foreach (var o in Flatten(target))
            o.IsAlive = false;
    }

    private static List<SceneObject> Flatten(SceneObject root)
    {
        var all = new List<SceneObject> { root };
        for (var i = 0; i < all.Count; i++)
            all.AddRange(all[i].Children);
        return all;
    }

    private void ApplySceneLoad(bool now = false)
    {
        if (Scenes.TakePending() is not { } entry)
            return;
        if (!now && Scenes.Preparer is { } preparer)
        {
            Scenes.Staging = new SceneStaging(this, entry, preparer);
            return;
        }
        var scene = new Scene(this, entry.Index, entry.Name) { Building = true };
        UnloadScene();
        Scene = scene;
        try
        {
            entry.Build(scene);
        }
        catch (Exception e)
        {
            StandEmptyScene(scene, entry, e);
            return;
        }
        // Off the frame the builder's thread does this; here it keeps the scene's first step the same as there.
        if (scene.Physics is PhysicsWorld physics)
            Lifecycle.Invoke(physics.Prepare, "Preparing the physics world");
        ShowScene(scene);
    }

    /// <summary>
    /// Half a scene would run with parts missing: throws away what a failed builder made (and the scene on show)
    /// and stands an empty scene in their place.
    /// </summary>
    private void StandEmptyScene(Scene half, SceneEntry entry, Exception fault)
    {
        half.Building = false;
        if (!ReferenceEquals(half, Scene))
            DisposePhysics(half);
        UnloadScene();
        Scene = new Scene(this, -1, "");
        Lifecycle.Fault($"Building scene {entry.Index} '{entry.Name}' (an empty scene stands in its place)", fault);
    }

    /// <summary>Makes a built scene the engine's: its objects wake, its music starts.</summary>
    private void ShowScene(Scene scene)
    {
        if (!ReferenceEquals(scene, Scene))
        {
            UnloadScene();
            Scene = scene;
        }
        scene.Building = false;
        Lifecycle.SceneBuilt(scene);
        // Music set to play when enabled starts with the scene, before its first frame.
        UpdateAudioSources();
    }

    private void UnloadScene()
    {
        var old = Scene;
        (old.Physics as PhysicsWorld)?.BeginTeardown();
        try
        {
            foreach (var root in old.Objects.Where(o => o.Parent is null).ToList())
            {
                MarkDead(root);
                Lifecycle.Destroying(root);
            }
        }
        finally
        {
            Sequences.Clear();
            Lifecycle.ForgetFailures();
            _delayedDestroys.Clear();
            _destroyNow.Clear();
            _fixedAccumulator = 0;
            Singletons.Clear();
            DisposePhysics(old);
        }
    }

    /// <summary>Takes the scene's physics world from it and disposes it; a failing dispose is logged, not thrown.</summary>
    private void DisposePhysics(Scene scene)
    {
        if (scene.Physics is not { } physics)
            return;
        scene.Physics = null;
        Lifecycle.Invoke(physics.Dispose, "Disposing the physics world");
    }
}
