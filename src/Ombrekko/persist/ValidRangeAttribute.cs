namespace Ombrekko;

/// <summary>The values a save-block number may take; a value read from the file outside them is clamped into them.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ValidRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;
    public double Max { get; } = max;
}
