using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>The table scene loaded on top of the main scene: the camera, the light and the table.</summary>
public static class TableSceneBuilder
{
    public static void Build(Scene scene)
    {
        _ = scene;
        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = MainScript.CAM_FIRST_START_POS;
        camera.Transform.LookAt(new Vector3(0, 13.95f, 0));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50;
        cam.BackgroundColor = new Color(0.05f, 0.06f, 0.07f);

        var light = new SceneObject("Directional Light");
        light.Transform.EulerAngles = new Vector3(60, 30, 0);
        light.AddComponent<Light>();

        PlaceholderTable.Build();
    }
}
