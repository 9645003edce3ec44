using System.Numerics;
using Ombrekko.Content.Cue;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The cue selection: the screen "Canvas/A/SelectCue" with one row button per cue and the marker "Selected" round
/// the chosen one, and the six 3D cues "CueSelectParent/Group/i" that lie along those rows in front of the camera.
/// A row is mostly see-through, so the cue drawn behind the interface shows inside it.
/// </summary>
public static class SelectCueBuilder
{
    public const float ROW_WIDTH = 940;
    public const float ROW_HEIGHT = 74;
    public const float ROW_PITCH = 82;
    public const float FIRST_ROW_Y = 190;

    /// <summary>Where a cue's tip and butt lie along its row, in interface units from the screen's centre; the swing keeps the butt clear of the row's name.</summary>
    public const float CUE_TIP_X = 440;
    public const float CUE_BUTT_X = -170;

    /// <summary>How far in front of the camera the cues lie: near enough that the table never comes between.</summary>
    public const float CUE_DISTANCE = 10;

    /// <summary>The models are drawn this much longer inside their swing, so the swing is a small part of a cue's length.</summary>
    public const float MODEL_SCALE = 4;

    public static readonly string[] CueNames = ["ROSEWOOD", "EBONY GOLD", "OCEAN", "CARBON", "SUNSET", "JADE"];

    public static float RowY(int i) => FIRST_ROW_Y - i * ROW_PITCH;

    public static void Build(SceneObject screens)
    {
        var panel = MenuKit.Screen(screens, ScenePath.Name(SelectCuePaths.SCREEN), "");
        panel.Require<Image>().Color = new Color(0, 0, 0, 0.4f);
        var bg = UiNodes.Node(panel, ScenePath.Name(SelectCuePaths.BOX), Vector2.Zero, new Vector2(ROW_WIDTH, MainScript.T_CUE_COUNT * ROW_PITCH));
        MenuKit.Animate(bg, scale: true);
        var group = UiNodes.Full(bg, ScenePath.Name(SelectCuePaths.ROWS));
        for (int i = 0; i < MainScript.T_CUE_COUNT; i++)
        {
            var row = UiNodes.Node(group, ScenePath.Name(SelectCuePaths.Row(i)), new Vector2(0, RowY(i)), new Vector2(ROW_WIDTH, ROW_HEIGHT));
            UiNodes.AddImage(row, Color.White.WithAlpha(0.05f)).Sprite = SpriteFactory.RoundedRect(18);
            row.AddComponent<Button>();
            var name = UiNodes.Node(row, "Text", new Vector2(24, 0), new Vector2(220, 40), new Vector2(0, 0.5f));
            name.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 0.5f);
            UiNodes.AddText(name, CueNames[i], 24, MenuKit.Ink, TextAnchor.MiddleLeft, bold: true).Wrap = false;
        }
        var marker = UiNodes.Full(SceneObject.Require(SelectCuePaths.Row(0)), ScenePath.Name(SelectCuePaths.SELECTED));
        var ring = UiNodes.AddImage(marker, GameOverBuilder.Gold);
        ring.Sprite = SpriteFactory.RoundedRect(18, outline: 3);
        ring.RaycastTarget = false;
        marker.AddComponent<UISetParentSmooth>();
    }

    /// <summary>The 3D cues of the selection, each inside its swing "bob" and spin "bob/inner", switched off until the screen opens.</summary>
    public static void BuildCues()
    {
        var parent = new SceneObject(ScenePath.Name(SelectCuePaths.CUES)) { Layer = GameLayers.Cue };
        var group = new SceneObject(ScenePath.Name(SelectCuePaths.CUE_GROUP), parent.Transform) { Layer = GameLayers.Cue };
        float unit = InterfaceUnit(CUE_DISTANCE, ProjectionBlend.CAMERA_FIELD_OF_VIEW, false, 0);
        float scale = (CUE_TIP_X - CUE_BUTT_X) * unit / (CueMesh.Length * MODEL_SCALE);
        for (int i = 0; i < CueDesign.All.Length; i++)
        {
            var slot = new SceneObject(ScenePath.Name(SelectCuePaths.Cue(i)), group.Transform) { Layer = GameLayers.Cue };
            slot.Transform.LocalPosition = new Vector3(CUE_TIP_X * unit, RowY(i) * unit, 0);
            // The cue's length runs along its local -z: turned so that it lies across the screen, tip on the right.
            slot.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            slot.Transform.LocalScale = new Vector3(scale);
            var bob = new SceneObject(ScenePath.Name(SelectCuePaths.CueBob(i)), slot.Transform) { Layer = GameLayers.Cue };
            var inner = new SceneObject(ScenePath.Name(SelectCuePaths.CueSpin(i)), bob.Transform) { Layer = GameLayers.Cue };
            var model = new SceneObject("model", inner.Transform) { Layer = GameLayers.Cue };
            model.Transform.LocalScale = new Vector3(MODEL_SCALE);
            var renderer = model.AddComponent<MeshRenderer>();
            renderer.Mesh = CueMesh.Build(CueDesign.All[i], "select" + MenuKit.Num(i));
            renderer.Material = CueSurface.CreateMaterial("select" + MenuKit.Num(i));
            slot.AddComponent<AnimatorCueSelected>().Enabled = false;
        }
        parent.SetActive(false);
    }

    /// <summary>World units per interface unit at <paramref name="distance"/> in front of a camera: the interface is 720 units high.</summary>
    public static float InterfaceUnit(float distance, float fieldOfView, bool orthographic, float orthographicSize) =>
        (orthographic ? 2 * orthographicSize : 2 * distance * MathF.Tan(fieldOfView * MathF.PI / 360)) / 720;
}
