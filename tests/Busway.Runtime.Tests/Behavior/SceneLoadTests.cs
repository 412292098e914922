/*
 * Checks how scenes are replaced: when a requested load takes effect, and what happens to
 * singletons and the physics world of the old scene. Scenes.Load only asks for a change, which is
 * carried out at the end of the frame, while Engine.LoadNow changes the scene before it returns.
 * With no preparer set, as here, a requested load is complete after a single step.
 */
using System.Numerics;
using Busway.Runtime.Core;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Behavior;

public class SceneLoadTests
{
    [Fact]
    public void A_load_waits_for_the_end_of_the_frame_and_replaces_the_scene()
    {
        using var world = new TinyScene(s => s.Create("old"), s => s.Create("new"));
        var loader = new LoadOnUpdate();
        world.Engine.Scene.Objects[0].Add(loader);
        world.Step(1);
        Assert.True(loader.SawOldSceneAfterAsking);
        Assert.Equal(1, world.Engine.Scenes.ActiveIndex);
        Assert.NotNull(world.Engine.Scene.Find("new"));
        Assert.Null(world.Engine.Scene.Find("old"));
    }

    [Fact]
    public void Singletons_belong_to_their_engine_and_end_with_the_scene()
    {
        using var a = new TinyScene(s => s.Create("x").Add(new Lonely()), s => s.Create("empty"));
        var aInstance = Lonely.instance;
        // Building a second world makes its engine the current one, so the static property now
        // answers for b.
        using var b = new TinyScene(s => s.Create("y").Add(new Lonely()));
        Assert.NotSame(aInstance, Lonely.instance);
        a.Engine.MakeCurrent();
        Assert.Same(aInstance, Lonely.instance);
        // Unloading the scene in a clears that engine's singleton only; b still has its own, as
        // the last assertion shows.
        a.Engine.LoadNow(1);
        Assert.Null(Lonely.instance);
        b.Engine.MakeCurrent();
        Assert.NotNull(Lonely.instance);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_ignored()
    {
        using var world = new TinyScene(s => s.Create("only"));
        world.Engine.Scenes.Load("nowhere");
        world.Step(1);
        Assert.Equal(0, world.Engine.Scenes.ActiveIndex);
        Assert.Contains(world.Engine.Log.Lines, l => l.Text.Contains("nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_unloading_keeps_its_physics_world_whole_for_the_last_destroy_hooks_then_disposes_it()
    {
        var last = new CountsBodiesOnDestroy();
        using var world = new TinyScene(s =>
        {
            for (var i = 0; i < 3; i++)
                s.Create("Wall " + i).At(new Vector3(i * 10f, 0, 0)).Add(new BoxCollider { Size = Vector3.One });
            // The collider is added after the Rigidbody, so the count also covers an object that
            // has both.
            s.Create("Crate").At(new Vector3(0, 5, 0)).Add(new Rigidbody());
            s.Find("Crate")!.Add(new BoxCollider { Size = Vector3.One });
            s.Create("Last").Add(last);
        }, s => s.Create("empty"));
        world.Step(1);
        var physics = (PhysicsWorld)world.Engine.Scene.Physics!;
        var bodies = physics.BodyCount;
        // Kept from before the load, because Engine.Scene returns the new scene afterwards.
        var scene = world.Engine.Scene;

        world.Engine.LoadNow(1);

        // The count seen in OnDestroy equals the one from before the load, so no body had left the
        // world by then. The starting value of -1 would show that the hook never ran.
        Assert.Equal(bodies, last.BodiesSeen);
        Assert.Null(scene.Physics);
    }

    private sealed class CountsBodiesOnDestroy : Behaviour
    {
        public int BodiesSeen { get; private set; } = -1;

        public override void OnDestroy() => BodiesSeen = ((PhysicsWorld)Scene.Physics!).BodyCount;
    }

    private sealed class LoadOnUpdate : Behaviour
    {
        public bool SawOldSceneAfterAsking { get; private set; }

        public override void Update()
        {
            Scenes.Load(1);
            // Read straight after the request: the old scene must still be findable for the rest
            // of this Update.
            SawOldSceneAfterAsking = Find("old") is not null;
        }
    }

    private sealed class Lonely : Behaviour
    {
        /// <summary>
        /// Both accessors go through the current engine's registry and not a static field, so the
        /// value changes with MakeCurrent.
        /// </summary>
        public static Lonely? instance { get => Singletons.Get<Lonely>(); set => Singletons.Set(value); }

        public override void Awake() => instance = this;
    }
}
