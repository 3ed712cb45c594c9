using System.Numerics;

namespace Viscera.Content;

/// <summary>
/// The main scene: the controller object "Game", the camera rig "CameraSystem" with its
/// orthographic "Main Camera", the user-interface root "Canvas" and the body model.
/// </summary>
public static class MainSceneBuilder
{
    public static IEnumerable<float> Build(Scene scene, Runtime runtime)
    {
        var game = scene.Create(ScreenNames.Game);
        game.AddComponent<kmain>();
        var pivot = scene.Create(ScreenNames.GlidePivot);
        pivot.Transform.LocalPosition = new Vector3(0, 8.9f, 0);

        var rig = scene.Create(ScreenNames.CameraSystem);
        rig.AddComponent<Rigidbody>();
        rig.Transform.LocalRotation = Angles.Euler(8, 0, 0);
        var cameraObject = scene.Create(ScreenNames.MainCamera, rig);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 13.2f;
        // The rig sits at most 40 units from its target and the body reaches 10 around it: a
        // far plane just past that keeps the depth buffer's steps fine where surfaces touch.
        camera.NearClip = 0.1f;
        camera.FarClip = 60f;
        camera.BackgroundColor = Theme.SceneBackground;
        var orbit = rig.AddComponent<SmoothOrbitCam>();
        orbit.target = pivot.Transform;
        orbit.pancamera = camera;
        orbit.distance = 40f;
        orbit.enablePanning = true;
        // The pan stops once the body's centre reaches about the edge of the whole-body view, so
        // the body can be pushed aside to look past it but never out of reach.
        orbit.LimitPan = true;
        orbit.PanLimitsLeftRight = new Vector2(-8f, 8f);
        orbit.PanLimitsUpDown = new Vector2(-10f, 10f);
        orbit.EnableGroundHovering = false;
        orbit.enableAutomaticOrbiting = true;
        orbit.orbitingSpeed = 0.25f;
        orbit.UiBlocksInteraction = true;
        // Limits (0, 0) free the yaw: the body can be turned round as often as the user likes.
        orbit.xMinLimit = 0f;
        orbit.xMaxLimit = 0f;
        rig.AddComponent<WheelZoomToPointer>();
        rig.AddComponent<AutoTurnPause>();
        var touch = rig.AddComponent<touchman>();
        touch.Gameo = game;
        rig.AddComponent<TOUCHTIMING>();
        // Two quick taps on the model deselect the selected organ.
        rig.AddComponent<bgtouchdeselect>();
        yield return 0.1f;

        var canvas = MainScreenBuilder.Build(scene);
        var title = scene.Require(ScreenNames.ObjectName);
        var content = scene.Require(ScreenNames.InfoContent);
        yield return 0.1f;

        canvas.AddComponent<TTSDemoSceneManager>();

        // The model comes after the labels: organs refer to the title, group and information labels.
        var model = new AnatomyModel();
        foreach (var p in AnatomyBuilder.Build(scene, runtime, model)) yield return 0.1f + 0.85f * p;

        MainSceneBindings.Apply(scene, model);

        var intro = scene.Create("Intro");
        var load2 = intro.AddComponent<LOAD2LEVEL>();
        load2.objname = title.GetComponent<TextLabel>();
        load2.Content = content.GetComponent<TextLabel>();
        yield return 1f;
    }
}
