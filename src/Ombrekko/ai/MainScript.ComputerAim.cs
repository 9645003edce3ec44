/*
 * Exposes the aim sweep under the controller's names by way of the opponent, so callers see the
 * very sweep the shot search drives. AIShoot takes only a pocket index; the shot search puts the
 * ball in the opponent's BallNum beforehand.
 */
using System.Numerics;

namespace Ombrekko;

public sealed partial class MainScript
{
    private ComputerAimSweep Sweep => Opponent.Sweep;
    public float aiTurningSpeed => Sweep.TurningSpeed;
    public bool aisaHoleIsOnLeft => Sweep.HoleIsOnLeft;
    public Vector3 aisaTargetToHoleDir => Sweep.TargetToHoleDir;
    public int aisaTargetHole => Sweep.TargetHole;
    public float aiReboundTurningStartCueX => Sweep.BankStartYaw;
    public bool aiReboundTargetFound => Sweep.BankTargetFound;
    public bool aiDoingPerfectShotInHard => Sweep.DoingPerfectShotInHard;
    public void AIShoot(int k) => Sweep.AIShoot(k);
    public void AISetAngle() => Sweep.AISetAngle();
    public void AIReboundShot() => Sweep.AIReboundShot();
    public void AIReboundTurningInvoke() => Sweep.AIReboundTurningInvoke();
    public void AIJustHitTargetBall(float f) => Sweep.AIJustHitTargetBall(f);
}
