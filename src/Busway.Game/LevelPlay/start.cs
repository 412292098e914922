using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;

namespace Busway.Game.LevelPlay;

/// <summary>
/// The level's opening: hides the bus, the gameplay set, the camera rig and the driving panel while the intro
/// cameras fly, and shows them all again when the start button is pressed.
/// </summary>
public sealed class start : Behaviour
{
    public SceneObject? gamescenerio;
    public SceneObject? cameraswitcher;
    public SceneObject? cameraanimations;
    public List<SceneObject> animationCameras = [];
    public SceneObject? mainpanel;
    public SceneObject? startbutton;
    internal SceneObject? myBike;

    public override void Start()
    {
        // Looked up before hiding: a hidden object can no longer be found by its tag.
        myBike = FindWithTag(Tags.MyBike);
        startbutton?.SetActive(true);
        cameraswitcher?.SetActive(false);
        myBike?.SetActive(false);
        gamescenerio?.SetActive(false);
        mainpanel?.SetActive(false);
    }

    public void onClickstart()
    {
        foreach (var camera in animationCameras)
            camera?.SetActive(false);
        cameraanimations?.SetActive(false);
        startbutton?.SetActive(false);
        cameraswitcher?.SetActive(true);
        mainpanel?.SetActive(true);
        myBike?.SetActive(true);
        gamescenerio?.SetActive(true);
    }
}
