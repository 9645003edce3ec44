/*
 * Runs the loading screen as a chain of coroutines beside a per-frame animation. StartLoading
 * waits, LoadLevelActivate begins the load with activation held back, LoadLevelWait watches the
 * bar and ActivateLoadedScene lets the new scene in. The two sides meet in shared fields: Update
 * moves loadingSmoothValue, which LoadLevelWait polls, and the coroutines set bLoading and
 * animTarget, which Update follows.
 */
using System.Collections;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The loader: the logo fades in, a progress bar fills while "main" loads, then the logo fades out and "main" takes over.
/// A key or a click (<see cref="StartSkip"/>) cuts the waits: the bar shows the load's progress as it is.
/// </summary>
public sealed class Logo : Component
{
    public const float LOADING_START_DELAY = 2.5f;
    public const float ACTIVATE_DELAY = 0.7f;
    /// <summary>
    /// With PROGRESS_DONE this ends the wait at a smoothed value of about 0.8991: 0.9 gives 0.9 *
    /// 1.11 = 0.999, just past 0.998.
    /// </summary>
    public const float PROGRESS_FILL_SCALE = 1.11f;
    public const float PROGRESS_DONE = 0.998f;

    public bool bLoading;
    public Image? progressImgComp;
    public SceneLoad? asyncLoading;
    public float loadingSmoothValue;
    public float loadingSmoothVel;
    public Transform? logoRectTrans;
    public CanvasGroup? logoCG;
    public CanvasGroup? blackFadeCG;
    public float animValue;
    public float animVel;
    /// <summary>
    /// 1 fades the logo in and 0 fades it out; animValue eases toward it over roughly animTime.
    /// </summary>
    public float animTarget = 1;
    public float animTime = 0.6f;
    public bool bAnimScale = true;
    public float logoScaleExtraVal;

    protected internal override void Awake()
    {
        Time.TimeScale = 1;
        Time.TargetFrameRate = 60;
        progressImgComp = SceneObject.Require(LogoPaths.PROGRESS).Require<Image>();
        var logo = SceneObject.Require(LogoPaths.LOGO);
        logoRectTrans = logo?.Transform;
        logoCG = logo?.GetComponent<CanvasGroup>();
        blackFadeCG = SceneObject.Require(LogoPaths.BLACK_FADE).Require<CanvasGroup>();
        if (blackFadeCG != null)
            blackFadeCG.Alpha = 1;
        StartCoroutine(StartLoading(LOADING_START_DELAY));
    }

    protected internal override void Update()
    {
        bool skipping = StartSkip.AskedIn(Engine);
        if (bAnimScale)
        {
            // Grows the logo from 0.75 to 1 as animValue goes from 0 to 1, while the black cover
            // clears by the same amount.
            SetLogoScale(0.75f + 0.25f * animValue);
            if (blackFadeCG != null)
                blackFadeCG.Alpha = 1 - animValue;
        }
        // Near full size this replaces the scale set above with one that keeps creeping up by 0.02
        // a second, so the logo doesn't stand still during a long load.
        if (animValue > 0.97f)
        {
            logoScaleExtraVal += 0.02f * Time.DeltaTime;
            SetLogoScale(logoScaleExtraVal + 0.75f + 0.25f * animValue);
        }
        if (logoCG != null)
            logoCG.Alpha = animValue;
        animValue = Smooth.Damp(animValue, animTarget, ref animVel, animTime);
        if (bLoading && asyncLoading != null)
        {
            // Skipping takes the raw progress, so the wait in LoadLevelWait ends without the bar's
            // easing lag.
            loadingSmoothValue = skipping ? asyncLoading.Progress
                : Smooth.Damp(loadingSmoothValue, asyncLoading.Progress, ref loadingSmoothVel, 0.6f);
            if (progressImgComp != null)
                progressImgComp.FillAmount = loadingSmoothValue * PROGRESS_FILL_SCALE;
        }
    }

    public IEnumerator StartLoading(float t)
    {
        yield return StartSkip.Wait(Engine, t);
        bLoading = true;
        LoadLevelActivate();
    }

    public void LoadLevelActivate()
    {
        asyncLoading = Engine.Scenes.LoadSceneAsync(MainScript.MAIN_SCENE);
        // Holds the loaded scene back until the bar has filled and the logo has faded;
        // ActivateLoadedScene releases it.
        asyncLoading.AllowSceneActivation = false;
        StartCoroutine(LoadLevelWait());
    }

    public IEnumerator LoadLevelWait()
    {
        while (loadingSmoothValue * PROGRESS_FILL_SCALE < PROGRESS_DONE)
            yield return null;
        // Stops the scale and black cover from following animValue back down, so the fade-out
        // changes only the logo's alpha.
        bAnimScale = false;
        bLoading = false;
        animTarget = 0;
        animTime = 0.2f;
        SceneObject.Require(LogoPaths.LOADING).SetActive(false);
        StartCoroutine(ActivateLoadedScene(ACTIVATE_DELAY));
    }

    public IEnumerator ActivateLoadedScene(float t)
    {
        yield return StartSkip.Wait(Engine, t);
        asyncLoading!.AllowSceneActivation = true;
    }

    private void SetLogoScale(float s)
    {
        if (logoRectTrans != null)
            logoRectTrans.LocalScale = new System.Numerics.Vector3(s, s, 1);
    }
}
