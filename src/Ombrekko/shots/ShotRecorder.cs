using System.Collections.Immutable;
using System.Numerics;

namespace Ombrekko;

/// <summary>
/// Writes down a shot as it runs: begun at the strike, told of the first touch, each cushion contact and each pot
/// while the physics steps, completed when every ball rests. The buffers are kept from shot to shot, so the steps
/// in between allocate nothing; the immutable record is built once, at rest. Keeps the match's records.
/// </summary>
public sealed class ShotRecorder
{
    private readonly List<CushionContact> cushions = new(512);
    private readonly List<Pot> pots = new(MainScript.T_SB_COUNT + 1);
    private readonly List<ShotRecord> match = [];
    private bool recording;
    private int step;
    private int? firstTouch;
    private bool cueBallPotted;

    /// <summary>How many object balls have met a cushion in this shot; the legal break and the rail foul count them.</summary>
    public int railHitCountInThisShot;

    /// <summary>Per object ball (index number − 1), 1 once it has met a cushion in this shot.</summary>
    public int[] railHitBallArray = new int[MainScript.T_SB_COUNT];

    /// <summary>The strike of the running shot, or of the last one; none before the first strike.</summary>
    public ShotStrike? Strike { get; private set; }

    /// <summary>The prediction of the last strike, which the first contact plays; the empty one before any strike.</summary>
    public Prediction Frozen => Strike?.Prediction ?? default;

    /// <summary>Fixed steps the running shot has taken since its strike; 0 when none runs.</summary>
    public int StepsRun => recording ? step : 0;

    /// <summary>The last shot that came to rest.</summary>
    public ShotRecord? Last { get; private set; }

    /// <summary>Every shot of the match that came to rest, in order.</summary>
    public IReadOnlyList<ShotRecord> Match => match;

    /// <summary>A new match: no shots yet, and none running.</summary>
    public void BeginMatch()
    {
        match.Clear();
        Last = null;
        BeginRack();
    }

    /// <summary>A rack is laid out: no cushion counted yet, and a shot cut short by the end of the last one leaves no record.</summary>
    public void BeginRack()
    {
        recording = false;
        ClearCushionCounts();
    }

    public void Begin(ShotStrike strike)
    {
        Strike = strike;
        recording = true;
        step = 0;
        firstTouch = null;
        cueBallPotted = false;
        cushions.Clear();
        pots.Clear();
        ClearCushionCounts();
    }

    /// <summary>A fixed step begins: the events that follow happen in it.</summary>
    public void Step()
    {
        if (recording)
            step++;
    }

    /// <summary>The game counts ball <paramref name="ball"/> as the first the cue ball touched.</summary>
    public void Touched(int ball)
    {
        if (recording && firstTouch == null)
            firstTouch = ball;
    }

    /// <summary>Ball <paramref name="ball"/> met <paramref name="surface"/>; the object balls' counts go on between shots too, from zero at each strike.</summary>
    public void Cushion(int ball, Surface surface)
    {
        if (recording)
            cushions.Add(new CushionContact(ball, surface, step));
        if (ball != ShotRecord.CUE_BALL && railHitBallArray[ball - 1] != 1)
        {
            railHitCountInThisShot++;
            railHitBallArray[ball - 1] = 1;
        }
    }

    /// <summary>Ball <paramref name="ball"/> (the cue ball 0) dropped in pocket <paramref name="pocket"/>; a cue ball already down is not counted again.</summary>
    public void Pocketed(int ball, int pocket)
    {
        if (!recording || (ball == ShotRecord.CUE_BALL && cueBallPotted))
            return;
        pots.Add(new Pot(ball, pocket, step));
        if (ball == ShotRecord.CUE_BALL)
            cueBallPotted = true;
    }

    /// <summary>Every ball rests: the record of the running shot, kept as the last and added to the match; null when none runs.</summary>
    public ShotRecord? Complete(Vector3 cueBallAt, MainScript.Ball[] balls)
    {
        if (!recording || Strike == null)
            return null;
        var rest = BallRest.Table(cueBallAt, !cueBallPotted, balls);
        var record = new ShotRecord(Strike, firstTouch, [.. cushions], [.. pots], Fate(), rest, step);
        recording = false;
        Last = record;
        match.Add(record);
        return record;
    }

    /// <summary>The last shot is taken back: the one before it is the last again.</summary>
    public void TakeBack()
    {
        if (match.Count == 0)
            return;
        match.RemoveAt(match.Count - 1);
        Last = match.Count > 0 ? match[^1] : null;
    }

    private void ClearCushionCounts()
    {
        railHitCountInThisShot = 0;
        Array.Clear(railHitBallArray);
    }

    private CueBallFate Fate()
    {
        if (cueBallPotted)
            return CueBallFate.Potted;
        foreach (var contact in cushions)
            if (contact.Ball == ShotRecord.CUE_BALL && contact.Surface == Surface.Pocket)
                return CueBallFate.Jawed;
        return CueBallFate.OnTable;
    }
}
