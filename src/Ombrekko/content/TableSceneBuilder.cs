using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>
/// The table scene loaded on top of the main scene: table, balls, pockets, guide, cue pivot, camera rigs and room.
/// Built in two steps, one a frame, so that no frame of the first-loading screen builds all of it (each step a frame
/// more before the scene counts as loaded).
/// </summary>
public static class TableSceneBuilder
{
    /// <summary>Builds the table in the look of <paramref name="engine"/>'s save block (the defaults before one is loaded).</summary>
    public static IEnumerable<object?> Build(Engine engine)
    {
        var save = engine.State<GameSession>().saveData ?? new SaveBlock();
        var tableOnly = new SceneObject(TablePaths.TABLE_ONLY);
        var table = TableLook.BuildTable(tableOnly.Transform, save.selectedTable, save.selectedPattern);
        table.Bed.Name = ScenePath.Name(TablePaths.TOP_BOARD);
        table.Bed.Transform.SetParent(tableOnly.Transform);
        table.BaulkMarking.Name = ScenePath.Name(TablePaths.BAULK_MARKING);
        table.BaulkMarking.Transform.SetParent(tableOnly.Transform);
        table.Diamonds.Name = TablePaths.DIAMONDS;
        table.Diamonds.Transform.SetParent(null);
        table.Diamonds.SetActive(save.diamondsEnabled);
        TableColliders.Build(tableOnly);

        // Built switched off and only the chosen room switched on: the other is furnished when the player first picks it.
        var holder = new SceneObject("rooms");
        holder.SetActive(false);
        var rooms = TableLook.BuildRooms(holder.Transform);
        rooms.Room0.Name = TablePaths.ROOM_0;
        rooms.Room1.Name = TablePaths.ROOM_1;
        rooms.Room0.SetActive(!save.roomEnabled);
        rooms.Room1.SetActive(save.roomEnabled);
        SetLayer(rooms.Lamp, GameLayers.Lamp);
        rooms.Lamp.AddComponent<LampFade>().Parts = RoomLook.LampParts;
        rooms.Room0.Transform.SetParent(null);
        rooms.Room1.Transform.SetParent(null);
        SceneObject.Destroy(holder);
        TableLook.BuildLight(tableOnly.Transform);
        engine.Render.AmbientLight = TableLook.RecommendedAmbient;
        yield return null;

        BallObjects.Build();
        BallObjects.BuildAudioSources();
        GuideObjects.Build();
        BuildCuePivot();
        CueObjectsBuilder.Build();
        SelectCueBuilder.BuildCues();
        BuildCameraRigs();
        BuildReflection(table.Bed);
    }

    /// <summary>The cloth's soft mirror image, drawn by a camera of its own before the main one.</summary>
    private static void BuildReflection(SceneObject bed)
    {
        var mirror = new SceneObject(TablePaths.CAMERA_REFLECTION);
        mirror.AddComponent<Camera>().Enabled = false;
        // The bed's object sits at the table's foot; the cloth it draws lies the bed height above that.
        var reflection = bed.AddComponent<DiffuseReflection>();
        reflection.m_ClipPlaneOffset = TableGeometry.BedHeight + DiffuseReflection.CLOTH_CLIP_OFFSET;
        // A ball's image spans about a dozen texels at this size in a 1280-wide window, so a lifted ball's mirror image
        // comes out round and shaded; at the class's 256 it is a blurred polygon.
        reflection.m_TextureSize = 512;
        // The balls and the cue: guides and shadow discs lie on the cloth and would only smear, and the lamp's underside,
        // faded out of the view itself, would show as pale blots at this texture's size.
        reflection.m_ReflectLayers = (1 << GameLayers.CueBall) | (1 << GameLayers.Balls) | (1 << GameLayers.Cue);
    }

    private static void SetLayer(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            SetLayer(obj.Transform.GetChild(i).SceneObject, layer);
    }

    private static void BuildCuePivot()
    {
        var pivot = new SceneObject(TablePaths.CUE_PARENT) { Layer = GameLayers.Cue };
        pivot.Transform.Position = MainScript.CUEBALL_START_POS;
        var cue = new SceneObject(ScenePath.Name(TablePaths.CUE), pivot.Transform) { Layer = GameLayers.Cue };
        _ = new SceneObject(ScenePath.Name(TablePaths.CUE_GROUP), cue.Transform) { Layer = GameLayers.Cue };
    }

    private static void BuildCameraRigs()
    {
        var centre = new Vector3(0, 13.95f, 0);
        var inGame = new SceneObject(TablePaths.CAMERA_IN_GAME);
        inGame.Transform.Position = MainScript.CUEBALL_START_POS;
        inGame.Transform.EulerAngles = new Vector3(30, 0, 0);
        var menu = new SceneObject(TablePaths.CAMERA_MAIN_MENU);
        menu.Transform.Position = new Vector3(-32, 42, -50);
        menu.Transform.LookAt(centre);
        // High enough that the perspective and the orthographic view cover the same cloth, so their blend is a sweep;
        // turned so the long axis runs across the screen with the baulk end on the right: up the screen is +x, as the
        // top view's pull directions of the drag-cue control take it.
        var top = new SceneObject(TablePaths.CAMERA_TOP);
        top.Transform.Position = new Vector3(0, 60, 0);
        top.Transform.EulerAngles = new Vector3(90, 90, 0);
        var customize = new SceneObject(TablePaths.CAMERA_CUSTOMIZE);
        customize.Transform.Position = new Vector3(40, 40, -40);
        customize.Transform.LookAt(centre);
        var nextAi = new SceneObject(TablePaths.CAMERA_NEXT_AI);
        var ai = new SceneObject(ScenePath.Name(TablePaths.CAMERA_AI), nextAi.Transform);
        ai.Transform.LocalPosition = new Vector3(0, 36, -54);
        ai.Transform.LocalEulerAngles = new Vector3(26, 0, 0);

        var camera = new SceneObject(TablePaths.CAMERA);
        camera.Transform.Position = MainScript.CAM_FIRST_START_POS;
        camera.Transform.LookAt(new Vector3(0, 13.95f, 0));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = ProjectionBlend.CAMERA_FIELD_OF_VIEW;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 400;
        cam.BackgroundColor = new Color(0.03f, 0.035f, 0.04f);
        // Off until a screen over the table asks for it.
        camera.AddComponent<BlurEffect>().Enabled = false;
    }
}
