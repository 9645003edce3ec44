using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>The table scene loaded on top of the main scene: table, balls, pockets, guide, cue pivot, camera rigs and room.</summary>
public static class TableSceneBuilder
{
    public static void Build(Scene scene)
    {
        _ = scene;
        var save = SaveSystem.saveData ?? new SaveBlock();
        var tableOnly = new SceneObject("tableOnly");
        var table = TableLook.BuildTable(tableOnly.Transform, save.selectedTable, save.selectedPattern);
        table.Bed.Name = "topBoard";
        table.Bed.Transform.SetParent(tableOnly.Transform);
        table.BaulkMarking.Name = "ukBallLimit";
        table.BaulkMarking.Transform.SetParent(tableOnly.Transform);
        table.Diamonds.Name = "diamonds";
        table.Diamonds.Transform.SetParent(null);
        table.Diamonds.SetActive(save.diamondsEnabled);
        TableColliders.Build(tableOnly);

        var rooms = TableLook.BuildRooms(tableOnly.Transform);
        rooms.Room0.Name = "room0";
        rooms.Room1.Name = "room1";
        rooms.Room0.Transform.SetParent(null);
        rooms.Room1.Transform.SetParent(null);
        rooms.Room0.SetActive(!save.roomEnabled);
        rooms.Room1.SetActive(save.roomEnabled);
        SetLayer(rooms.Lamp, GameLayers.Lamp);
        rooms.Lamp.AddComponent<LampFade>().Parts = RoomLook.LampParts;
        TableLook.BuildLight(tableOnly.Transform);
        Engine.Current.Render.AmbientLight = TableLook.RecommendedAmbient;

        BallObjects.Build();
        BallObjects.BuildAudioSources();
        GuideObjects.Build();
        BuildCuePivot();
        CueObjectsBuilder.Build();
        SelectCueBuilder.BuildCues();
        BuildCameraRigs();
    }

    private static void SetLayer(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            SetLayer(obj.Transform.GetChild(i).SceneObject, layer);
    }

    private static void BuildCuePivot()
    {
        var pivot = new SceneObject("cueParent") { Layer = GameLayers.Cue };
        pivot.Transform.Position = MainScript.CUEBALL_START_POS;
        var cue = new SceneObject("cueObj", pivot.Transform) { Layer = GameLayers.Cue };
        _ = new SceneObject("group", cue.Transform) { Layer = GameLayers.Cue };
    }

    private static void BuildCameraRigs()
    {
        var centre = new Vector3(0, 13.95f, 0);
        var inGame = new SceneObject("cameraParentInGame");
        inGame.Transform.Position = MainScript.CUEBALL_START_POS;
        inGame.Transform.EulerAngles = new Vector3(30, 0, 0);
        var menu = new SceneObject("cameraParentMainMenu");
        menu.Transform.Position = new Vector3(-32, 42, -50);
        menu.Transform.LookAt(centre);
        // High enough that the perspective and the orthographic view cover the same cloth, so their blend is a sweep;
        // turned so the long axis runs across the screen with the baulk end on the right: up the screen is +x, as the
        // top view's pull directions of the drag-cue control take it.
        var top = new SceneObject("cameraParentTop");
        top.Transform.Position = new Vector3(0, 60, 0);
        top.Transform.EulerAngles = new Vector3(90, 90, 0);
        var customize = new SceneObject("cameraParentCustomize");
        customize.Transform.Position = new Vector3(40, 40, -40);
        customize.Transform.LookAt(centre);
        var nextAi = new SceneObject("cameraParentNextAI");
        var ai = new SceneObject("cameraParentAI", nextAi.Transform);
        ai.Transform.LocalPosition = new Vector3(0, 36, -54);
        ai.Transform.LocalEulerAngles = new Vector3(26, 0, 0);

        var camera = new SceneObject("Camera");
        camera.Transform.Position = MainScript.CAM_FIRST_START_POS;
        camera.Transform.LookAt(new Vector3(0, 13.95f, 0));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 45;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 400;
        cam.BackgroundColor = new Color(0.03f, 0.035f, 0.04f);
    }
}
