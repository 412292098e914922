using System.Numerics;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Menus;

/// <summary>
/// The showroom turntable: spins the car copy on show a little every frame, and while the player drags this
/// object (a pointer-catching button area in the UI) turns <see cref="CarRot"/> with the pointer's sideways
/// movement. The car is looked up by tag and name, and again whenever it is gone or hidden.
/// </summary>
public sealed class CarRotate : Behaviour
{
    /// <summary>Degrees of turn, per frame, of the car on show; the spin follows the frame rate, not game time.</summary>
    public const float SpinPerFrame = 0.5f;

    internal float rotSpeed = 5f;
    internal List<SceneObject> carParts = [];
    internal SceneObject? car;
    public SceneObject? CarRot;

    public override void Start() => findCar();

    public override void Update()
    {
        if (car is not { ActiveInScene: true })
            findCar();
        else
            car.Transform.RotateAround(Vector3.UnitY, SpinPerFrame);

        if (IsDragged())
            Drag();
    }

    internal void findCar()
    {
        carParts.Clear();
        Scene.FindAllWithTag(Tags.Player, carParts);
        foreach (var part in carParts)
        {
            if (part.Name.Contains("Car", StringComparison.Ordinal) && part.Name.Contains("Clone", StringComparison.Ordinal))
            {
                car = part;
                return;
            }
        }
    }

    private void Drag()
    {
        if (!IsAlive(CarRot))
            return;
        CarRot!.Transform.RotateAround(Vector3.UnitY, -(Input.Axis(InputAxes.MouseX) * rotSpeed));
    }

    // A drag is a press that began on this object's button area and has not been released yet.
    private bool IsDragged() => Get<UiButton>() is { Pressed: true } && Input.Pointer.Held;
}
