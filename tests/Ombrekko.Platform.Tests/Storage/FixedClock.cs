namespace Ombrekko.Platform.Tests.Storage;

/// <summary>A wall clock that always tells the same time, so backup names can be known in advance.</summary>
internal sealed class FixedClock(DateTimeOffset at) : TimeProvider
{
    public static readonly FixedClock Noon = new(new DateTimeOffset(2030, 6, 1, 12, 0, 0, TimeSpan.Zero));

    public override DateTimeOffset GetUtcNow() => at;
}
