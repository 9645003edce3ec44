namespace Ombrekko.Platform.Timing;

/// <summary>Yielded by a resumable task: resume once this many scaled seconds have passed.</summary>
public sealed record WaitForSeconds(float Seconds);

/// <summary>Yielded by a resumable task: resume once this many real seconds have passed, even when paused.</summary>
public sealed record WaitForSecondsRealtime(float Seconds);

/// <summary>Yielded by a resumable task: resume after the late updates of this frame, before drawing.</summary>
public sealed record WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yielded by a resumable task: resume on the first frame the condition holds.</summary>
public sealed record WaitUntil(Func<bool> Condition);
