using Ombrekko.Platform;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>
/// The title banner over the menus: outside a match it slides toward its target (0 = shown, 1 = away) on real time,
/// and once well out of sight it is switched off.
/// </summary>
public sealed class TitleBanner
{
    public const float HIDDEN_MARGIN = 0.05f;

    private float vel;

    public SceneObject? Obj { get; private set; }

    /// <summary>Where the banner stands: 0 = shown, 1 = away. The panels' animators read it every frame.</summary>
    public float Pos { get; set; } = 1;

    public float TargetPos { get; set; } = 1;

    public float Vel => vel;

    /// <summary>The banner is switched off.</summary>
    public bool Hidden { get; private set; }

    public void Init(SceneObject obj) => Obj = obj;

    public void Show(bool v) => TargetPos = v ? 0 : 1;

    public void Update(bool inMatch, float unscaledDeltaTime)
    {
        if (!inMatch)
            Pos = Smooth.Damp(Pos, TargetPos, ref vel, ScreenRouter.SMOOTH_TIME, unscaledDeltaTime);
        bool hide = TargetPos == 1 && MathF.Abs(1 - Pos) < HIDDEN_MARGIN;
        if (hide == Hidden)
            return;
        Hidden = hide;
        Obj?.SetActive(!hide);
    }
}
