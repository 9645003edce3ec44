namespace Ombrekko;

// The keyboard's shot controls' names on the controller, forwarded to their owner.
public sealed partial class MainScript
{
    public const float KEY_FULL_PULL_SECONDS = ShotKeys.FULL_PULL_SECONDS;

    private ShotKeys? shotKeys;
    private ShotKeys ShotKeys => shotKeys ??= new ShotKeys(this, PowerControl, Spin);
    public bool keyPullActive => ShotKeys.Pulling;
    public float keyPullValue => ShotKeys.Pull;
    private void ShotKeysUpdate() => ShotKeys.Update();
}
