using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Ui;

/// <summary>Multiplies the opacity of its whole subtree and can stop the pointer reaching it or its controls responding.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, nothing in the subtree is hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, the controls in the subtree ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;
}
