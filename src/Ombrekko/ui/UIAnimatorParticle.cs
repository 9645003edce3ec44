using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>Fades the menu sparkles with the screen changes: new sparkles are born white at the panel's opacity.</summary>
public sealed class UIAnimatorParticle : Component
{
    public UiParticleEffect? main;

    protected internal override void Start() => main = GetComponent<UiParticleEffect>();

    protected internal override void Update()
    {
        if (main != null && MainScript.instance is { } ms)
            main.StartColor = Color.White.WithAlpha(1 - ms.btnAnimValue);
    }
}
