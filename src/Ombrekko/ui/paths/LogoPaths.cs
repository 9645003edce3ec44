namespace Ombrekko;

/// <summary>The loader scene's nodes that its script looks up.</summary>
public static class LogoPaths
{
    public const string PARENT = ScenePath.CANVAS + "/Parent";
    public const string LOGO = PARENT + "/Logo";
    public const string LOADING = PARENT + "/LoadingGroup";
    public const string LOADING_BACK = LOADING + "/LoadingBack";
    public const string PROGRESS = LOADING_BACK + "/LoadingProgress";
    public const string BLACK_FADE = PARENT + "/BlackFade";
}
