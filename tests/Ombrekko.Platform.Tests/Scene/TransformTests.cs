/*
 * Checks the scene object tree and the maths beneath it: Euler angle conventions, parenting,
 * lookup by path, copying, sibling order and layer masks. Tests that build scene objects create a
 * TestEngine first and dispose of it at the end, while the pure maths and layer tests do without
 * one. Expected positions and directions are worked out by hand and compared through Near, which
 * allows for rounding.
 */
using System.Numerics;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Tests.Scene;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// With no rotation forward is +Z. A pitch of 30 gives y = -sin 30 = -0.5 and z = cos 30 =
    /// 0.866, so positive pitch looks down.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(30f, 0f, 0f, 0f, -0.5f, 0.8660254f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Yaw_turns_forward_toward_plus_x_and_pitch_tilts_it_down(float pitch, float yaw, float roll, float x, float y, float z)
    {
        using var t = new TestEngine();
        var obj = new SceneObject("o");
        obj.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        Near(new Vector3(x, y, z), obj.Transform.Forward);
    }

    [Theory]
    [InlineData(30f, 45f, 0f)]
    [InlineData(10f, 200f, 15f)]
    [InlineData(70f, 359f, 0f)]
    [InlineData(0f, 0f, 90f)]
    public void Euler_angles_round_trip(float pitch, float yaw, float roll)
    {
        var q = Euler.FromEuler(pitch, yaw, roll);
        // Rotations are compared instead of angles, because different angle triples can describe
        // the same rotation.
        var back = Euler.FromEuler(Euler.ToEuler(q));
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; a value near 1 means the two match.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Fact]
    public void Roll_applies_before_pitch_before_yaw()
    {
        // In a quaternion product the right-hand factor applies first, so this is roll 45, then
        // pitch 30, then yaw 90, matching the (30, 90, 45) passed to FromEuler.
        var composed = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 6)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        Assert.True(MathF.Abs(Quaternion.Dot(composed, Euler.FromEuler(30, 90, 45))) > 0.99999f);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_world_placement_when_reparented()
    {
        using var t = new TestEngine();
        var arm = new SceneObject("arm");
        arm.Transform.Position = new Vector3(0, 10, 0);
        arm.Transform.EulerAngles = new Vector3(0, 90, 0);
        var cam = new SceneObject("cam", arm.Transform);
        cam.Transform.LocalPosition = new Vector3(0, 0, -5);
        // The arm's yaw of 90 turns local +Z into world +X, so (0, 0, -5) becomes (-5, 0, 0), and
        // the arm's height adds 10.
        Near(new Vector3(-5, 10, 0), cam.Transform.Position);
        Near(Vector3.UnitX, cam.Transform.Forward);

        var other = new SceneObject("other");
        other.Transform.Position = new Vector3(3, 0, 0);
        other.Transform.LocalScale = new Vector3(2, 2, 2);
        cam.Transform.SetParent(other.Transform, worldPositionStays: true);
        Near(new Vector3(-5, 10, 0), cam.Transform.Position);
        Near(Vector3.UnitX, cam.Transform.Forward);
        // The kept world position is turned into the new parent's space: (-5 - 3, 10, 0) divided
        // by the scale of 2 gives (-4, 5, 0).
        Near(new Vector3(-4, 5, 0), cam.Transform.LocalPosition);

        // Without worldPositionStays the local numbers are kept as they are, and the world
        // position follows from the new parent.
        cam.Transform.SetParent(arm.Transform, worldPositionStays: false);
        Near(new Vector3(-4, 5, 0), cam.Transform.LocalPosition);
    }

    [Fact]
    public void Paths_find_objects_across_the_loaded_scenes_and_relative_to_a_transform()
    {
        using var t = new TestEngine();
        t.Engine.Scenes.Register("s", _ =>
        {
            var canvas = new SceneObject("Canvas");
            var a = new SceneObject("A", canvas.Transform);
            new SceneObject("Keyboard", a.Transform);
        });
        t.Engine.Scenes.LoadScene("s");
        Assert.Equal("Keyboard", SceneObject.Find("Canvas/A/Keyboard")?.Name);
        // A missing step in the middle of a path gives null, although an object named Keyboard
        // exists elsewhere.
        Assert.Null(SceneObject.Find("Canvas/B/Keyboard"));
        // A path given to a transform starts below it, so Canvas itself is left out.
        Assert.Equal("Keyboard", SceneObject.Find("Canvas")!.Transform.Find("A/Keyboard")?.Name);
        Assert.Null(SceneObject.Find(""));
    }

    [Fact]
    public void A_required_object_or_component_that_is_missing_is_an_error_naming_its_path()
    {
        using var t = new TestEngine();
        t.Engine.Scenes.Register("s", scene =>
        {
            var canvas = new SceneObject("Canvas");
            _ = new SceneObject("Keyboard", new SceneObject("A", canvas.Transform).Transform);
        });
        t.Engine.Scenes.LoadScene("s");
        var keyboard = SceneObject.Require("Canvas/A/Keyboard");
        Assert.Equal("Canvas/A/Keyboard", keyboard.Transform.Path);
        Assert.Same(keyboard.Transform, SceneObject.Require("Canvas").Transform.Require("A/Keyboard"));

        var missing = Assert.Throws<MissingSceneObjectException>(() => SceneObject.Require("Canvas/B/Keyboard"));
        Assert.Equal("Canvas/B/Keyboard", missing.ScenePath);
        Assert.Contains("\"Canvas/B/Keyboard\"", missing.Message, StringComparison.Ordinal);
        // The lookup was relative to Canvas, but the error carries the full path from the root.
        Assert.Equal("Canvas/A/Keys", Assert.Throws<MissingSceneObjectException>(() => SceneObject.Require("Canvas").Transform.Require("A/Keys")).ScenePath);
        // For a missing component the object's path is followed by the component type in brackets.
        Assert.Equal("Canvas/A/Keyboard (Probe)", Assert.Throws<MissingSceneObjectException>(() => keyboard.Require<Probe>()).ScenePath);
    }

    [Fact]
    public void Instantiate_copies_the_tree_with_components_and_placement()
    {
        using var t = new TestEngine();
        var template = new SceneObject("ball") { Tag = "ballTag", Layer = 9 };
        template.Transform.Position = new Vector3(1, 2, 3);
        var inner = new SceneObject("in", template.Transform);
        inner.AddComponent<Probe>();
        var copy = SceneObject.Instantiate(template);
        Assert.NotSame(template, copy);
        // The copy keeps the exact name, with nothing appended, so lookups by name work on copies
        // too.
        Assert.Equal(("ball", "ballTag", 9), (copy.Name, copy.Tag, copy.Layer));
        Near(new Vector3(1, 2, 3), copy.Transform.Position);
        // Searching from the copy's own transform makes sure that the child found belongs to the
        // copy and not to the template.
        var copiedProbe = copy.Transform.Find("in")!.SceneObject.GetComponent<Probe>();
        Assert.NotNull(copiedProbe);
        Assert.NotSame(inner.GetComponent<Probe>(), copiedProbe);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        using var t = new TestEngine();
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);
        // Accepting this would close a loop, with a and b each the other's parent.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void A_child_moved_to_the_front_comes_first_and_keeps_the_others_in_order()
    {
        using var t = new TestEngine();
        var parent = new SceneObject("p");
        foreach (var name in new[] { "a", "b", "c" })
            _ = new SceneObject(name, parent.Transform);
        parent.Transform.Find("c")!.SetAsFirstSibling();
        // Only c moves; a and b shift back one place and keep their order.
        Assert.Equal(["c", "a", "b"], Enumerable.Range(0, 3).Select(i => parent.Transform.GetChild(i).Name));
    }

    [Fact]
    public void Layer_masks_combine_named_layers()
    {
        LayerMask.Define(20, "testLayerA");
        LayerMask.Define(21, "testLayerB");
        // A name without a defined layer adds no bits and raises no error, so the mask holds just
        // bits 20 and 21.
        var mask = LayerMask.GetMask("testLayerA", "testLayerB", "no such layer");
        Assert.Equal((1 << 20) | (1 << 21), mask.Value);
        Assert.True(mask.Contains(21));
        Assert.False(mask.Contains(22));
    }
}
