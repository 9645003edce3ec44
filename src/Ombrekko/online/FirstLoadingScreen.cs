using System.Collections;
using Ombrekko.Platform;
using Ombrekko.Platform.App;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The first-loading screen: the name fades in, the table scene loads on top of the main scene, and during the first
/// launches the consent question decides whether the start-up waits for the consent panel's start button.
/// </summary>
public sealed class FirstLoadingScreen(MainScript main, OnlineSession online)
{
    public const float LEVEL_CONTINUE_DELAY = 4f;
    public const float NAME_FADE_TIME = 0.8f;

    public SceneObject? Parent { get; private set; }
    public SceneObject? Loading { get; private set; }
    public SceneObject? Consent { get; private set; }
    public CanvasGroup? Name { get; private set; }

    private Engine Engine => main.Engine;

    public void Init(int startupCounter)
    {
        Parent = SceneObject.Require(FirstLoadingPaths.ROOT);
        Loading = SceneObject.Require(FirstLoadingPaths.LOADING);
        Consent = SceneObject.Require(FirstLoadingPaths.CONSENT);
        Name = SceneObject.Require(FirstLoadingPaths.NAME).Require<CanvasGroup>();
        if (Engine.Settings.HasKey(GDPRScript.CONSENT_KEY))
        {
            OBUtils.DebugLog("Consent already saved");
        }
        else
        {
            main.StartCoroutine(GDPRScript.GetGDPRApplicable(online, Engine.Settings, startupCounter));
            SceneObject.Require(FirstLoadingPaths.CONSENT_START).Require<Button>().OnClick.AddListener(main.OnClickGDPRStartBtn);
            SceneObject.Require(FirstLoadingPaths.CONSENT_PRIVACY).Require<Button>().OnClick.AddListener(OpenPrivacyPolicy);
        }
        Consent.SetActive(false);
        main.StartCoroutine(FadeInNameThenLoadTable());
    }

    private IEnumerator FadeInNameThenLoadTable()
    {
        for (float t = 0; t < NAME_FADE_TIME && !StartSkip.AskedIn(Engine); t += Time.DeltaTime)
        {
            if (Name != null)
                Name.Alpha = t / NAME_FADE_TIME;
            yield return null;
        }
        if (Name != null)
            Name.Alpha = 1;
        Engine.Scenes.LoadSceneAsync(MainScript.TABLE_SCENE, LoadSceneMode.Additive);
    }

    /// <summary>The table scene is there: the start-up goes on after <see cref="LEVEL_CONTINUE_DELAY"/>, counted again by a second load.</summary>
    public void TableLoaded()
    {
        main.CancelInvoke(nameof(MainScript.LevelLoadingFinishedContinue));
        main.Invoke(main.LevelLoadingFinishedContinue, LEVEL_CONTINUE_DELAY);
    }

    /// <summary>A key or a click cuts the wait after the table's load to none (the consent gate still decides what
    /// follows): the continuation comes with this frame's delayed calls, once the table's objects have all started.</summary>
    public void SkipWaitIfAsked()
    {
        if (!StartSkip.AskedIn(Engine) || !main.IsInvoking(nameof(MainScript.LevelLoadingFinishedContinue)))
            return;
        main.CancelInvoke(nameof(MainScript.LevelLoadingFinishedContinue));
        main.Invoke(main.LevelLoadingFinishedContinue, 0);
    }

    /// <summary>Four seconds after the table scene loaded: on into the game, unless a consent notice is needed and not yet given.</summary>
    public void Continue()
    {
        if (Engine.Settings.HasKey(GDPRScript.CONSENT_KEY) || online.isApplicable != GDPRScript.State.True)
        {
            main.StartAfterLevelLoaded();
            return;
        }
        Loading?.SetActive(false);
        Consent?.SetActive(true);
    }

    /// <summary>The consent panel's start button: the consent is kept and the start-up goes on, once however often it is pressed.</summary>
    public void StartPressed()
    {
        if (main.levelLoadingDone)
            return;
        Consent?.SetActive(false);
        Engine.Settings.SetInt(GDPRScript.CONSENT_KEY, 1);
        main.StartAfterLevelLoaded();
    }

    public void OpenPrivacyPolicy()
    {
        if (online.Settings.PrivacyPolicyUrl is { } address)
            Application.OpenUrl(address);
        else
            OBUtils.DebugLog("no privacy-policy address is set", LogType.Error);
    }
}
