using System.Collections;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The first-loading screen: the name fades in, then the table scene loads on top of the main scene.
public sealed partial class MainScript
{
    public const float FIRST_LOADING_NAME_FADE_TIME = 0.8f;

    public void FirstLoadingInit()
    {
        firstLoadingParent = SceneObject.Require("FirstLoadingParent");
        SceneObject.Require("FirstLoadingParent/CanvasFirstLoading/ConsentGroup").SetActive(false);
        firstLoadingNameGroup = SceneObject.Require("FirstLoadingParent/CanvasFirstLoading/Name").Require<CanvasGroup>();
        StartCoroutine(FadeInNameThenLoadTable());
    }

    private IEnumerator FadeInNameThenLoadTable()
    {
        for (float t = 0; t < FIRST_LOADING_NAME_FADE_TIME; t += Time.DeltaTime)
        {
            if (firstLoadingNameGroup != null)
                firstLoadingNameGroup.Alpha = t / FIRST_LOADING_NAME_FADE_TIME;
            yield return null;
        }
        if (firstLoadingNameGroup != null)
            firstLoadingNameGroup.Alpha = 1;
        Platform.Engine.Current.Scenes.LoadSceneAsync(TABLE_SCENE, LoadSceneMode.Additive);
    }

    /// <summary>The decision point four seconds after the table scene loaded. No consent notice is asked for yet.</summary>
    public void LevelLoadingFinishedContinue() => StartAfterLevelLoaded();
}
