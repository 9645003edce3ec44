/*
 * Forwards the controller's auto-target and tap-to-aim names to one AutoAim, built on first use
 * together with the computer opponent it needs, so merely reading a tap value can create both.
 */
namespace Ombrekko;

public sealed partial class MainScript
{
    private AutoAim? autoAim;
    private AutoAim AutoAim => autoAim ??= new AutoAim(this, Opponent, Engine);
    public int tapToAimBallNum => AutoAim.TapBallNum;
    public float tapToAimStartTime => AutoAim.TapStartTime;
    public void DoAutoTarget() => AutoAim.DoAutoTarget();
    public void DoTapToAim() => AutoAim.DoTapToAim(mainCamera);
    public int AutoTargetAmong(IEnumerable<int> indices) => AutoAim.AutoTargetAmong(indices);
    public int FirstBallOnTable(IEnumerable<int> indices, bool clearPath) => AutoAim.FirstBallOnTable(indices, clearPath);
}
