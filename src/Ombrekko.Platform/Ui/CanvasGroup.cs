using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Ui;

/// <summary>Multiplies the opacity of its whole subtree and can stop the pointer reaching it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool BlocksRaycasts { get; set; } = true;
    public bool Interactable { get; set; } = true;
}
