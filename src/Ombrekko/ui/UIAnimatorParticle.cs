using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>Fades the menu sparkles with the screen changes: new sparkles are born white at the panel's opacity.</summary>
public sealed class UIAnimatorParticle : Component
{
    public UiParticleEffect? main;
    private GameSession session = null!;

    protected internal override void Start()
    {
        main = GetComponent<UiParticleEffect>();
        session = Engine.State<GameSession>();
    }

    protected internal override void Update()
    {
        if (main != null && session.main is { } ms)
            main.StartColor = Color.White.WithAlpha(1 - ms.btnAnimValue);
    }
}
