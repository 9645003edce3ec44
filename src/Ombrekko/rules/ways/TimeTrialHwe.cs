namespace Ombrekko;

/// <summary>The four-minute time trial, played on the eight-ball rack.</summary>
public sealed class TimeTrialHwe(MainScript mainScript) : WayToPlay(mainScript)
{
    public MainScript mSC = mainScript;

    /// <summary>The time trial of the running game.</summary>
    public static TimeTrialHwe instance => GameSession.Current.timeTrial;

    public override MODE_TYPE Way => MODE_TYPE.TIME_TRIAL;

    public override string Name => "time-trial";

    public override bool IsBuilt => false;

    public override (TURN Breaker, string Banner) Toss() => (TURN.PLAYER_1, "Time Trial Start");

    public override void OnHudStart() => NotBuilt("start");

    public override void OnStrike() => NotBuilt("clock");

    public override void BookPot(int n) => NotBuilt("score");

    public override void OnCueBallPotted() => NotBuilt("scratch");

    public override void OnRest() => NotBuilt("at-rest step");

    public override void Update() => NotBuilt("clock");

    public override void OnGameComplete() => mSC.ShowSoloResult(ref mSC.saveData.ttBestScore);
}
