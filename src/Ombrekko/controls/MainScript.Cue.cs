using System.Numerics;
using Ombrekko.Content.Cue;
using Ombrekko.Platform;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// The cue on the table: it glides in behind the cue ball for a player's turn and away, fading out, after the strike;
// its shadow line follows it on the cloth, and the cue ball in hand is lifted off the cloth.
public sealed partial class MainScript
{
    public const int T_CUE_COUNT = 6;

    /// <summary>How far behind the cue ball along the aim the cue starts gliding in from or away to.</summary>
    public const float CUE_AWAY_DISTANCE = 100f;

    /// <summary>A put-away cue that missed the table's outer box waits no farther than this from the table's centre.</summary>
    public const float CUE_AWAY_MAX_RADIUS = 32f;
    public const float CUE_FADE_STEP = 0.05f;
    public static readonly Vector3 CUE_AWAY_REST = new(0, 0, 6);
    public static readonly Vector3 TABLE_CENTRE_ON_CLOTH = new(0, 13.95f, 0);

    public SceneObject[] cuesObjArray = new SceneObject[T_CUE_COUNT];
    public Transform cueSetPosTransform = null!;
    public Transform cueSetPosHoldingParentTrans = null!;
    public Transform cueSetPosHoldingRotatorTrans = null!;
    public Transform cueShadowTransform = null!;
    public SceneObject cueShadowMesh = null!;
    public CueShadowLine cueShadowLineRend = null!;
    public int cuePTC;
    public Vector3 cueSetPosAnimVel;
    public Vector3 cueSetPosRotAnimVel;
    public bool cueFadeOutStarted;
    public float cueFadeVal;
    public CueSurface? cueToFadeRend;
    public float cueBallVerticalAnimValue;
    public float cueBallVerticalAnimVel;
    public Vector3 cueBallMeshAnimVel;

    private readonly Vector3[] cueShadowPoints = new Vector3[CueShadowLine.POINT_COUNT];

    /// <summary>The cue of the player to move.</summary>
    private int SelectedCueOfMover => Math.Clamp(saveData.selectedCue[(int)currentTurn], 0, T_CUE_COUNT - 1);

    private void SelectCueInit()
    {
        cueSetPosTransform = Require(TablePaths.CUE_SET_POS).Transform;
        for (int i = 0; i < T_CUE_COUNT; i++)
            cuesObjArray[i] = Require(TablePaths.Stick(i));
        cueSetPosHoldingParentTrans = Require(TablePaths.CUE_HOLDING).Transform;
        cueSetPosHoldingRotatorTrans = Require(TablePaths.CUE_HOLDING_ROTATOR).Transform;
        cueShadowTransform = Require(TablePaths.CUE_SHADOW).Transform;
        cueShadowMesh = Require(TablePaths.CUE_SHADOW_MESH);
        cueShadowLineRend = cueShadowMesh.GetComponent<CueShadowLine>()!;
        foreach (var cue in cuesObjArray)
            cue.SetActive(false);
        SelectCueScreenInit();
        ToggleSelectedCue(false);
    }

    private void HideCue() => ToggleSelectedCue(false);

    internal void ShowHumanShotControls()
    {
        ToggleSelectedCue(true);
        ShowPowerMeter(true);
        ShowSpinButton();
        if (canRePlaceCueBall)
            ShowPlaceCueButton(true);
    }

    /// <summary>Brings the cue of the player to move in behind the cue ball (true) or sends it away (false).</summary>
    public void ToggleSelectedCue(bool val)
    {
        var forward = cueParentObjTransform.Forward;
        var right = cueParentObjTransform.Right;
        var ball = currentCueBallTrans.Position;
        var start = ball - CUE_AWAY_DISTANCE * forward;
        bool entersBox = Physics.Raycast(start, forward, out var hit, CUE_AWAY_DISTANCE, boundingBoxLayerMask);
        if (val)
        {
            cueFadeOutStarted = false;
            CancelInvoke(nameof(FadeOutCueInvoke));
            int selected = SelectedCueOfMover;
            for (int i = 0; i < T_CUE_COUNT; i++)
            {
                if (i == selected)
                {
                    cuesObjArray[i].SetActive(true);
                    CueSetOpaque(i);
                    cueShadowTransform.SceneObject.SetActive(true);
                }
                else if (cuesObjArray[i].ActiveSelf)
                {
                    cuesObjArray[i].SetActive(false);
                }
            }
            cueSetPosHoldingParentTrans.Position = entersBox ? hit.Point + right : start;
            cueSetPosHoldingParentTrans.LookAt(ball);
            cueObjectTransform.LocalEulerAngles = Vector3.Zero;
            cueSetPosTransform.SetParent(cueGroupTransform, worldPositionStays: true);
        }
        else
        {
            var away = start;
            if (entersBox)
                away = hit.Point + 4 * right;
            else if (Vector3.Distance(away, TABLE_CENTRE_ON_CLOTH) > CUE_AWAY_MAX_RADIUS)
                away = TABLE_CENTRE_ON_CLOTH + Vector3.Normalize(away - TABLE_CENTRE_ON_CLOTH) * CUE_AWAY_MAX_RADIUS;
            cueSetPosHoldingParentTrans.Position = away;
            cueSetPosHoldingParentTrans.LookAt(ball);
            cueSetPosTransform.SetParent(cueSetPosHoldingRotatorTrans, worldPositionStays: true);
        }
    }

    private void CueUpdate()
    {
        var parent = cueSetPosTransform.Parent;
        if (parent == cueGroupTransform)
        {
            cueSetPosTransform.LocalPosition = Smooth.Damp(cueSetPosTransform.LocalPosition, Vector3.Zero, ref cueSetPosAnimVel, 0.3f);
            DampHolderAngles(0.15f);
        }
        else if (parent == cueSetPosHoldingRotatorTrans)
        {
            cueSetPosTransform.LocalPosition = Smooth.Damp(cueSetPosTransform.LocalPosition, CUE_AWAY_REST, ref cueSetPosAnimVel, 0.4f);
            float d = Vector3.Distance(cueSetPosTransform.LocalPosition, CUE_AWAY_REST);
            if (d < 10)
                DampHolderAngles(0.3f);
            if (d < 3 && !cueFadeOutStarted && cuesObjArray[SelectedCueOfMover].ActiveSelf)
                StartCueFade();
        }
        if (cueShadowTransform.SceneObject.ActiveSelf)
            CueShadowUpdate();
    }

    private void DampHolderAngles(float smoothTime)
    {
        var a = cueSetPosTransform.LocalEulerAngles;
        cueSetPosTransform.LocalEulerAngles = new Vector3(
            Smooth.DampAngle(a.X, 0, ref cueSetPosRotAnimVel.X, smoothTime),
            Smooth.DampAngle(a.Y, 0, ref cueSetPosRotAnimVel.Y, smoothTime),
            Smooth.DampAngle(a.Z, 0, ref cueSetPosRotAnimVel.Z, smoothTime));
    }

    private void StartCueFade()
    {
        cueFadeOutStarted = true;
        cueToFadeRend = cuesObjArray[SelectedCueOfMover].GetComponent<CueSurface>()!;
        cueToFadeRend.InnerColorAlpha = 0;
        cueFadeVal = 1;
        InvokeRepeating(FadeOutCueInvoke, 0, CUE_FADE_STEP);
        cueShadowTransform.SceneObject.SetActive(false);
    }

    /// <summary>One step of the put-away cue's fade: a second from opaque to switched off.</summary>
    public void FadeOutCueInvoke()
    {
        cueFadeVal -= CUE_FADE_STEP;
        if (cueFadeVal <= 0)
        {
            cueFadeVal = 0;
            cuesObjArray[SelectedCueOfMover].SetActive(false);
            CancelInvoke(nameof(FadeOutCueInvoke));
        }
        if (cueToFadeRend != null)
            cueToFadeRend.AlphaVal = cueFadeVal;
    }

    public void CueSetOpaque(int v)
    {
        var surface = cuesObjArray[v].GetComponent<CueSurface>()!;
        surface.AlphaVal = 1;
        surface.InnerColorAlpha = 1;
    }

    /// <summary>The shadow follows the pulled-back cue, reaches to the cushion behind it, and fades and spreads as the cue tilts up.</summary>
    private void CueShadowUpdate()
    {
        var local = cueShadowTransform.LocalPosition;
        float gap = Vector3.Distance(cueGroupTransform.Position, cueSetPosTransform.Position);
        local.Z = cueDistance * -CUE_MAX_DIST - gap;
        if (spinSetOn)
            local.X = spinCuePos.X;
        cueShadowTransform.LocalPosition = local;
        if (Physics.Raycast(cueShadowTransform.Position, -cueParentObjTransform.Forward, out var hit, 100f, tableSideLayerMask))
        {
            float length = Math.Clamp(hit.Distance + 2, 1, 23);
            for (int i = 0; i < cueShadowPoints.Length; i++)
                cueShadowPoints[i] = new Vector3(0, i / (float)cueShadowPoints.Length * length, 0);
            cueShadowLineRend.SetPositions(cueShadowPoints);
        }
        float m = local.Length();
        cueShadowLineRend.StartColor = new Color(1, 1, 1, 1 - cueRotTargetY / 80 - Math.Clamp(m - CUE_MAX_DIST, 0, 50) / 50);
        cueShadowLineRend.EndColor = new Color(1, 1, 1, 0.3f - cueRotTargetY / 40);
        cueShadowLineRend.StartWidth = 1.2f;
        cueShadowLineRend.EndWidth = 1.5f + cueRotTargetY / 20 * 5;
    }

    private void CueBallVerticalAnim()
    {
        cueBallVerticalAnimValue = Smooth.Damp(cueBallVerticalAnimValue, cueBallVerticalAnimTarget, ref cueBallVerticalAnimVel, 0.15f);
        var holder = cueBallMeshParentTrans.Parent!;
        holder.LocalPosition = Smooth.Damp(holder.LocalPosition, Vector3.Zero, ref cueBallMeshAnimVel, 0.3f);
        var mesh = cueBallMeshParentTrans.LocalPosition;
        cueBallMeshParentTrans.LocalPosition = new Vector3(mesh.X, cueBallVerticalAnimValue, mesh.Z);
    }
}
