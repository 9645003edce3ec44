namespace Ombrekko.Platform.Ui;

/// <summary>Small curves interface animations use.</summary>
public static class UiMath
{
    /// <summary>Goes from 0 up to <paramref name="length"/> and back as <paramref name="t"/> grows, for ever.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0)
            return 0;
        float cycle = t % (2 * length);
        if (cycle < 0)
            cycle += 2 * length;
        return length - MathF.Abs(cycle - length);
    }
}
