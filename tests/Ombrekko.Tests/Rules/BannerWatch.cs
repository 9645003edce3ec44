using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Tests.Rules;

/// <summary>
/// Sits on the cue ball and looks at the banner right after each of the cue ball's contacts and pocket triggers and
/// after each fixed step, so a message shown there is seen even when the at-rest step replaces it in the same frame.
/// </summary>
public sealed class BannerWatch : Component
{
    public Action? Look { get; set; }

    protected override void FixedUpdate() => Look?.Invoke();

    public override void OnCollisionEnter(Collision collision) => Look?.Invoke();

    public override void OnTriggerEnter(Collider other) => Look?.Invoke();
}
