/*
 * Derives scale and rotation from sine waves of the game clock instead of accumulating them, so
 * each enabled effect overwrites whatever scale or rotation the element had.
 */
using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>Pulses an element's size and/or rocks it about its pivot on game time.</summary>
public sealed class UIBobAnim : Component
{
    public RectTransform? rectTransform;
    public bool animScale;
    public bool animRotate;
    public float scaleAmount = 0.2f;
    public float scaleSpeed = 5;
    public float rotateAmount = 10;
    public float rotateSpeed = 5;

    protected internal override void Start() => rectTransform = GetComponent<RectTransform>();

    protected internal override void Update()
    {
        float t = Time.Elapsed;
        if (animScale)
        {
            // With the defaults the size runs between 0.8 and 1.2, and one full pulse takes 2π /
            // 5, about 1.26 seconds.
            float s = 1 + scaleAmount * MathF.Sin(t * scaleSpeed);
            Transform.LocalScale = new Vector3(s, s, 0);
        }
        if (animRotate)
            Transform.LocalEulerAngles = new Vector3(0, 0, rotateAmount * MathF.Sin(t * rotateSpeed));
    }
}
