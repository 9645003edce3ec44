using System.Numerics;
using Ombrekko.Content.Cue;
using Ombrekko.Content.Table;
using Ombrekko.Platform;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>The cue's objects in the table scene.</summary>
public sealed record CueObjects(
    Transform Cue,
    Transform Group,
    Transform SetPos,
    Transform Holder,
    Transform HolderRotator,
    Transform Shadow,
    SceneObject ShadowMesh,
    SceneObject[] Cues);

/// <summary>
/// The cue on the table: it glides in behind the cue ball for a player's turn and away, fading out, after the strike;
/// it is pulled back by the power, tilts over what stands behind the cue ball, and its shadow line follows it on the
/// cloth.
/// </summary>
public sealed class CueRig
{
    public const int CUE_COUNT = 6;

    /// <summary>How far behind the cue ball along the aim the cue starts gliding in from or away to.</summary>
    private const float AWAY_DISTANCE = 100f;

    /// <summary>A put-away cue that missed the table's outer box waits no farther than this from the table's centre.</summary>
    public const float AWAY_MAX_RADIUS = 32f;
    private const float FADE_STEP = 0.05f;
    private const float LIFT_CAST_RADIUS = 0.11f;

    /// <summary>Room left between the rail's top and the underside of the cue passing over its inner edge.</summary>
    private const float RAIL_CLEARANCE = 0.05f;

    /// <summary>The name the fade's repeating call is kept under, so that any new turn can stop it.</summary>
    public const string FADE_CALL = "FadeOutCueInvoke";

    private static readonly Vector3 AwayRest = new(0, 0, 6);
    public static readonly Vector3 TableCentreOnCloth = new(0, 13.95f, 0);

    private readonly MainScript main;
    private readonly CueObjects objects;
    private readonly CueShadowLine shadowLine;
    private readonly Vector3[] shadowPoints = new Vector3[CueShadowLine.POINT_COUNT];
    private readonly Action fadeStep;
    private Vector3 setPosVel;
    private Vector3 setPosRotVel;
    private bool fadeStarted;
    private float fade;
    private CueSurface? fading;
    private float tilt;
    private float tiltTarget;
    private float tiltVel;

    public CueRig(MainScript main, CueObjects objects)
    {
        this.main = main;
        this.objects = objects;
        shadowLine = objects.ShadowMesh.GetComponent<CueShadowLine>()!;
        fadeStep = FadeStep;
    }

    public CueObjects Objects => objects;
    public CueShadowLine ShadowLine => shadowLine;
    public Vector3 SetPosVel => setPosVel;
    public Vector3 SetPosRotVel => setPosRotVel;
    public bool FadeStarted => fadeStarted;
    public float Fade => fade;
    public CueSurface? Fading => fading;

    /// <summary>How far the cue is pulled back, 0 to 1 of the full draw.</summary>
    public float Distance { get; set; }

    /// <summary>The cue's tilt in degrees, the one it eases toward, and the easing's velocity.</summary>
    public float Tilt => tilt;
    public float TiltTarget => tiltTarget;
    public float TiltVel => tiltVel;

    /// <summary>The cue of the player to move.</summary>
    private int SelectedOfMover => Math.Clamp(main.saveData.selectedCue[(int)main.Match.Turn], 0, CUE_COUNT - 1);

    /// <summary>Every cue switched off until a turn brings one in.</summary>
    public void HideAll()
    {
        foreach (var cue in objects.Cues)
            cue.SetActive(false);
    }

    /// <summary>Brings the cue of the player to move in behind the cue ball (true) or sends it away (false).</summary>
    public void Show(bool val)
    {
        var aim = main.cueParentObjTransform;
        var forward = aim.Forward;
        var right = aim.Right;
        var ball = main.currentCueBallTrans.Position;
        var start = ball - AWAY_DISTANCE * forward;
        bool entersBox = Physics.Raycast(start, forward, out var hit, AWAY_DISTANCE, main.boundingBoxLayerMask);
        var holder = objects.Holder;
        if (val)
        {
            fadeStarted = false;
            CancelFade();
            int selected = SelectedOfMover;
            for (int i = 0; i < CUE_COUNT; i++)
            {
                if (i == selected)
                {
                    objects.Cues[i].SetActive(true);
                    SetOpaque(i);
                    objects.Shadow.SceneObject.SetActive(true);
                }
                else if (objects.Cues[i].ActiveSelf)
                {
                    objects.Cues[i].SetActive(false);
                }
            }
            holder.Position = entersBox ? hit.Point + right : start;
            holder.LookAt(ball);
            objects.Cue.LocalEulerAngles = Vector3.Zero;
            objects.SetPos.SetParent(objects.Group, worldPositionStays: true);
        }
        else
        {
            var away = start;
            if (entersBox)
                away = hit.Point + 4 * right;
            else if (Vector3.Distance(away, TableCentreOnCloth) > AWAY_MAX_RADIUS)
                away = TableCentreOnCloth + Vector3.Normalize(away - TableCentreOnCloth) * AWAY_MAX_RADIUS;
            holder.Position = away;
            holder.LookAt(ball);
            objects.SetPos.SetParent(objects.HolderRotator, worldPositionStays: true);
        }
    }

    public void Update()
    {
        var setPos = objects.SetPos;
        var parent = setPos.Parent;
        if (parent == objects.Group)
        {
            setPos.LocalPosition = Smooth.Damp(setPos.LocalPosition, Vector3.Zero, ref setPosVel, 0.3f);
            DampHolderAngles(0.15f);
        }
        else if (parent == objects.HolderRotator)
        {
            setPos.LocalPosition = Smooth.Damp(setPos.LocalPosition, AwayRest, ref setPosVel, 0.4f);
            float d = Vector3.Distance(setPos.LocalPosition, AwayRest);
            if (d < 10)
                DampHolderAngles(0.3f);
            if (d < 3 && !fadeStarted && objects.Cues[SelectedOfMover].ActiveSelf)
                StartFade();
        }
        if (objects.Shadow.SceneObject.ActiveSelf)
            ShadowUpdate();
    }

    /// <summary>
    /// The aim step's part: the cue tilts over what stands behind a resting cue ball, eases to that tilt and stands
    /// pulled back by <see cref="Distance"/>, off the ball's centre as the spin puts it.
    /// </summary>
    public void FollowAim(bool ballsStanding)
    {
        if (ballsStanding)
            LiftOverObstacles();
        tilt = Smooth.DampAngle(tilt, tiltTarget, ref tiltVel, 0.07f);
        Place(tilt);
    }

    /// <summary>The cue at <paramref name="degrees"/> of tilt and at its draw, as the aim and the computer's view set it.</summary>
    public void Place(float degrees)
    {
        var spin = main.spinCuePos;
        objects.Cue.LocalEulerAngles = new Vector3(degrees, 0, 0);
        objects.Group.LocalPosition = new Vector3(spin.X, spin.Y, -(Distance * MainScript.CUE_MAX_DIST + 0.6f));
    }

    private void DampHolderAngles(float smoothTime)
    {
        var setPos = objects.SetPos;
        var a = setPos.LocalEulerAngles;
        setPos.LocalEulerAngles = new Vector3(
            Smooth.DampAngle(a.X, 0, ref setPosRotVel.X, smoothTime),
            Smooth.DampAngle(a.Y, 0, ref setPosRotVel.Y, smoothTime),
            Smooth.DampAngle(a.Z, 0, ref setPosRotVel.Z, smoothTime));
    }

    private void StartFade()
    {
        fadeStarted = true;
        fading = objects.Cues[SelectedOfMover].GetComponent<CueSurface>()!;
        fading.InnerColorAlpha = 0;
        fade = 1;
        main.InvokeRepeating(FADE_CALL, fadeStep, 0, FADE_STEP);
        objects.Shadow.SceneObject.SetActive(false);
    }

    public void CancelFade() => main.CancelInvoke(FADE_CALL);

    /// <summary>One step of the put-away cue's fade: a second from opaque to switched off.</summary>
    public void FadeStep()
    {
        fade -= FADE_STEP;
        if (fade <= 0)
        {
            fade = 0;
            objects.Cues[SelectedOfMover].SetActive(false);
            CancelFade();
        }
        if (fading != null)
            fading.AlphaVal = fade;
    }

    public void SetOpaque(int v)
    {
        var surface = objects.Cues[v].GetComponent<CueSurface>()!;
        surface.AlphaVal = 1;
        surface.InnerColorAlpha = 1;
    }

    /// <summary>The shadow follows the pulled-back cue, reaches to the cushion behind it, and fades and spreads as the cue tilts up.</summary>
    private void ShadowUpdate()
    {
        var shadow = objects.Shadow;
        var local = shadow.LocalPosition;
        float gap = Vector3.Distance(objects.Group.Position, objects.SetPos.Position);
        local.Z = Distance * -MainScript.CUE_MAX_DIST - gap;
        if (main.spinSetOn)
            local.X = main.spinCuePos.X;
        shadow.LocalPosition = local;
        if (Physics.Raycast(shadow.Position, -main.cueParentObjTransform.Forward, out var hit, 100f, main.tableSideLayerMask))
        {
            float length = Math.Clamp(hit.Distance + 2, 1, 23);
            for (int i = 0; i < shadowPoints.Length; i++)
                shadowPoints[i] = new Vector3(0, i / (float)shadowPoints.Length * length, 0);
            shadowLine.SetPositions(shadowPoints);
        }
        float m = local.Length();
        shadowLine.StartColor = new Color(1, 1, 1, 1 - tiltTarget / 80 - Math.Clamp(m - MainScript.CUE_MAX_DIST, 0, 50) / 50);
        shadowLine.EndColor = new Color(1, 1, 1, 0.3f - tiltTarget / 40);
        shadowLine.StartWidth = 1.2f;
        shadowLine.EndWidth = 1.5f + tiltTarget / 20 * 5;
    }

    /// <summary>
    /// Tilts the cue up, at most 20 degrees, when a ball or cushion stands behind the cue ball; and over a rail behind
    /// it as far as it takes to clear the rail, so the cue never passes through the cushion.
    /// </summary>
    private void LiftOverObstacles()
    {
        var aim = main.cueParentObjTransform;
        var origin = aim.Position;
        var back = -aim.Forward;
        if (!Physics.SphereCast(origin, LIFT_CAST_RADIUS, back, out var hit, 100f, main.ballLineLayerMask))
            return;
        float lift = Math.Clamp(Angles.Between(back, hit.Point + new Vector3(0, 0.44f, 0) - origin), 0, 20);
        if (Physics.SphereCast(origin, LIFT_CAST_RADIUS, back, out var rail, 100f, main.tableSideLayerMask))
        {
            float reach = Vector2.Distance(TableGeometry.ToPlan(rail.Point), TableGeometry.ToPlan(origin));
            lift = MathF.Max(lift, TiltOverRail(reach, TableGeometry.RailTopHeight - origin.Y, main.spinCuePos.Y));
        }
        tiltTarget = lift;
    }

    /// <summary>
    /// The tilt, in degrees, at which the cue's underside passes <see cref="RAIL_CLEARANCE"/> over the inner edge of
    /// a rail <paramref name="reach"/> behind the cue ball's centre and <paramref name="height"/> above it, the cue's
    /// axis being <paramref name="axisOffset"/> above the centre (spin moves it). The cue rises with the distance, so
    /// it then clears the whole rail behind that edge too. The shaft is taken at its thickest.
    /// </summary>
    public static float TiltOverRail(float reach, float height, float axisOffset)
    {
        float rise = height + RAIL_CLEARANCE;
        float toEdge = MathF.Sqrt(reach * reach + rise * rise);
        float below = Math.Clamp((CueMesh.ShaftEndRadius - axisOffset) / toEdge, -1, 1);
        return (MathF.Atan2(rise, reach) + MathF.Asin(below)) * 180f / MathF.PI;
    }
}
