using System.Collections;
using Ombrekko.Platform;
using Ombrekko.Platform.App;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The first-loading screen: the name fades in, the table scene loads on top of the main scene, and during the first
// launches the consent question decides whether the start-up waits for the consent panel's start button.
public sealed partial class MainScript
{
    public const float FIRST_LOADING_NAME_FADE_TIME = 0.8f;
    public const string FIRST_LOADING_CANVAS = FirstLoadingPaths.CANVAS + "/";

    public SceneObject? firstLoadingGroup;
    public SceneObject? consentGroup;

    public void FirstLoadingInit()
    {
        firstLoadingParent = SceneObject.Require(FirstLoadingPaths.ROOT);
        firstLoadingGroup = SceneObject.Require(FirstLoadingPaths.LOADING);
        consentGroup = SceneObject.Require(FirstLoadingPaths.CONSENT);
        firstLoadingNameGroup = SceneObject.Require(FirstLoadingPaths.NAME).Require<CanvasGroup>();
        if (Engine.Settings.HasKey(GDPRScript.CONSENT_KEY))
        {
            OBUtils.DebugLog("Consent already saved");
        }
        else
        {
            StartCoroutine(GDPRScript.GetGDPRApplicable(online, Engine.Settings, saveSystem.StartupCounter));
            SceneObject.Require(FirstLoadingPaths.CONSENT_START).Require<Button>().OnClick.AddListener(OnClickGDPRStartBtn);
            SceneObject.Require(FirstLoadingPaths.CONSENT_PRIVACY).Require<Button>().OnClick.AddListener(OnClickPrivacyPolicyBtn);
        }
        consentGroup.SetActive(false);
        StartCoroutine(FadeInNameThenLoadTable());
    }

    private IEnumerator FadeInNameThenLoadTable()
    {
        for (float t = 0; t < FIRST_LOADING_NAME_FADE_TIME && !StartSkip.Asked; t += Time.DeltaTime)
        {
            if (firstLoadingNameGroup != null)
                firstLoadingNameGroup.Alpha = t / FIRST_LOADING_NAME_FADE_TIME;
            yield return null;
        }
        if (firstLoadingNameGroup != null)
            firstLoadingNameGroup.Alpha = 1;
        Engine.Scenes.LoadSceneAsync(TABLE_SCENE, LoadSceneMode.Additive);
    }

    /// <summary>Four seconds after the table scene loaded: on into the game, unless a consent notice is needed and not yet given.</summary>
    public void LevelLoadingFinishedContinue()
    {
        if (Engine.Settings.HasKey(GDPRScript.CONSENT_KEY) || online.isApplicable != GDPRScript.State.True)
        {
            StartAfterLevelLoaded();
            return;
        }
        firstLoadingGroup?.SetActive(false);
        consentGroup?.SetActive(true);
    }

    /// <summary>The consent panel's start button: the consent is kept and the start-up goes on, once however often it is pressed.</summary>
    public void OnClickGDPRStartBtn()
    {
        if (levelLoadingDone)
            return;
        consentGroup?.SetActive(false);
        Engine.Settings.SetInt(GDPRScript.CONSENT_KEY, 1);
        StartAfterLevelLoaded();
    }

    public void OnClickPrivacyPolicyBtn()
    {
        if (online.Settings.PrivacyPolicyUrl is { } address)
            Application.OpenUrl(address);
        else
            OBUtils.DebugLog("no privacy-policy address is set", LogType.Error);
    }
}
