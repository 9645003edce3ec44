/*
 * Copies the state a replay will disturb out of the game, and later writes it back to the same
 * places. InstantReplay.Begin calls Take before it changes the speed, the guide or the table, and
 * InstantReplay.Stop calls PutBack once the rerun has been stopped. A further value to be
 * preserved needs a field, a read in the constructor and a matching write in PutBack.
 */
using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Timing;

namespace Ombrekko;

/// <summary>
/// The position a replay interrupts, taken whole before it begins and put back when it ends: the table exactly, the
/// shot's phase and values, the balls' looks, the view and the game's speed.
/// </summary>
public sealed class HeldPosition
{
    private readonly TablePicture table;
    private readonly ShotCycle.Saved cycle;
    private readonly Vector2 spin;
    private readonly float spinLook;
    private readonly float velocityOnHit;
    private readonly Vector3 cueBallPosOnHit;
    private readonly int[] breakSpread;
    private readonly int strikeCount;
    private readonly Quaternion cueBallLook;
    private readonly Quaternion[] ballLooks;
    /// <summary>
    /// Each ball's prevPos, paired by index with ballLooks.
    /// </summary>
    private readonly Vector3[] ballLookSteps;
    private readonly Vector3 rigPosition;
    private readonly Quaternion rigRotation;
    private readonly float camDistance;
    private readonly float pitch;
    private readonly float timeScale;
    private readonly double heldAt;

    private HeldPosition(MainScript m, ShotCycle shot, PhysicsWorld world)
    {
        table = TablePicture.Take(m, world);
        cycle = shot.Save();
        spin = m.spinValues;
        spinLook = m.spinRotationY;
        velocityOnHit = m.velocityOnHit;
        cueBallPosOnHit = m.cueBallPosOnHit;
        // Keeps the array reference, not a copy of its elements.
        breakSpread = m.bfrArray;
        strikeCount = m.strikeCount;
        cueBallLook = m.cueBallMeshParentTrans.Rotation;
        var scripts = Scripts(m);
        ballLooks = [.. scripts.Select(b => b.innerRotTrans.Rotation)];
        ballLookSteps = [.. scripts.Select(b => b.prevPos)];
        rigPosition = m.cameraParentInGameTrans.Position;
        rigRotation = m.cameraParentInGameTrans.Rotation;
        camDistance = m.camDistance;
        pitch = m.camParentRotValueY;
        timeScale = Time.TimeScale;
        heldAt = Time.Elapsed;
    }

    public static HeldPosition Take(MainScript m, ShotCycle cycle, PhysicsWorld world) => new(m, cycle, world);

    public void PutBack(MainScript m, ShotCycle shot, PhysicsWorld world)
    {
        table.PutBack(m, world);
        shot.Restore(cycle);
        m.spinValues = spin;
        m.spinRotationY = spinLook;
        m.velocityOnHit = velocityOnHit;
        m.cueBallPosOnHit = cueBallPosOnHit;
        m.bfrArray = breakSpread;
        m.strikeCount = strikeCount;
        m.cueBallMeshParentTrans.Rotation = cueBallLook;
        var scripts = Scripts(m);
        // Looks are matched to balls by index alone, so m.balls must have the same order and no
        // more balls than when the position was taken.
        for (int i = 0; i < scripts.Length; i++)
        {
            scripts[i].innerRotTrans.Rotation = ballLooks[i];
            scripts[i].prevPos = ballLookSteps[i];
        }
        m.cameraParentInGameTrans.Position = rigPosition;
        m.cameraParentInGameTrans.Rotation = rigRotation;
        m.camDistance = camDistance;
        m.camParentRotValueY = pitch;
        // Undoes the replay's slow motion, or the zero scale of a paused watch.
        Time.TimeScale = timeScale;
        // Passes on how far Time.Elapsed moved meanwhile: held at 120.0 and put back at 126.5
        // gives 6.5. Subtracting as doubles before narrowing keeps the precision.
        m.Way.TimeOut((float)(Time.Elapsed - heldAt));
    }

    /// <summary>
    /// Each ball's object must carry a BallScript, since the callers dereference the result
    /// unchecked.
    /// </summary>
    private static BallScript[] Scripts(MainScript m) => [.. m.balls.Select(b => b.gObj.GetComponent<BallScript>()!)];
}
