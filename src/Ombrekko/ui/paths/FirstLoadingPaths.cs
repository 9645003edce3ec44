namespace Ombrekko;

/// <summary>The first-loading screen's nodes that the code looks up, with the consent panel on it.</summary>
public static class FirstLoadingPaths
{
    public const string ROOT = "FirstLoadingParent";
    public const string CANVAS = ROOT + "/CanvasFirstLoading";
    public const string NAME = CANVAS + "/Name";
    public const string LOADING = CANVAS + "/LoadingGroup";
    public const string CONSENT = CANVAS + "/ConsentGroup";
    public const string CONSENT_START = CONSENT + "/StartBtn";
    public const string CONSENT_PRIVACY = CONSENT + "/PrivacyPolicyBtn";
}
