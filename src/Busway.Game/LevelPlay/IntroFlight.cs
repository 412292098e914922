using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Game.LevelPlay;

/// <summary>
/// Plays the intro's camera flights one after another, over and over, showing only the camera of the current
/// flight. Runs on game time, so the pause panel holds the flight where it is.
/// </summary>
public sealed class IntroFlight : Behaviour
{
    public List<CameraShot> shots = [];

    private int _shot;
    private float _elapsed;

    public override void Start() => Show(0);

    public override void Update()
    {
        if (shots.Count == 0)
            return;
        _elapsed += Time.Delta;
        var shot = shots[_shot];
        if (_elapsed >= shot.Seconds)
        {
            Show((_shot + 1) % shots.Count);
            shot = shots[_shot];
        }
        Pose(shot, shot.Seconds > 0f ? _elapsed / shot.Seconds : 1f);
    }

    private void Show(int index)
    {
        _shot = index;
        _elapsed = 0f;
        for (var i = 0; i < shots.Count; i++)
            shots[i].Camera.SetActive(i == index);
        if (shots.Count > 0)
            Pose(shots[index], 0f);
    }

    private static void Pose(CameraShot shot, float t)
    {
        var eased = t * t * (3f - 2f * t);
        var transform = shot.Camera.Transform;
        transform.Position = Vector3.Lerp(shot.From, shot.To, eased);
        transform.LookAt(Vector3.Lerp(shot.LookFrom, shot.LookTo, eased));
    }
}
