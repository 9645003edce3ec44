/*
 * Builds one FirstLoadingScreen in FirstLoadingInit and hands it the lookups, the end of loading
 * and the button presses, keeping no screen logic here.
 */
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The first-loading screen's names on the controller, forwarded to its owner.
public sealed partial class MainScript
{
    public const float FIRST_LOADING_NAME_FADE_TIME = FirstLoadingScreen.NAME_FADE_TIME;
    public const string FIRST_LOADING_CANVAS = FirstLoadingPaths.CANVAS + "/";

    /// <summary>
    /// Null until FirstLoadingInit runs; the null! only quiets the compiler, so using a forwarding
    /// member earlier throws.
    /// </summary>
    private FirstLoadingScreen firstLoading = null!;
    public SceneObject? firstLoadingParent => firstLoading.Parent;
    public SceneObject? consentGroup => firstLoading.Consent;

    public void FirstLoadingInit()
    {
        firstLoading = new FirstLoadingScreen(this, online);
        // Reads StartupCounter now, so saveSystem must be ready before this call.
        firstLoading.Init(saveSystem.StartupCounter);
    }

    public void LevelLoadingFinishedContinue() => firstLoading.Continue();
    public void OnClickGDPRStartBtn() => firstLoading.StartPressed();
    public void OnClickPrivacyPolicyBtn() => firstLoading.OpenPrivacyPolicy();
}
