namespace Ombrekko;

/// <summary>Matrix mode, played on the eight-ball rack: one life, and each pot multiplies or divides the score.</summary>
public sealed class MatrixHwe(MainScript mainScript) : WayToPlay(mainScript)
{
    public MainScript mSC = mainScript;

    /// <summary>The matrix mode of the running game.</summary>
    public static MatrixHwe instance => GameSession.Current.matrix;

    public override MODE_TYPE Way => MODE_TYPE.MATRIX;

    public override string Name => "matrix";

    public override bool IsBuilt => false;

    public override (TURN Breaker, string Banner) Toss() => (TURN.PLAYER_1, "Matrix Mode Start");

    public override void OnHudStart() => NotBuilt("start");

    public override void BookPot(int n) => NotBuilt("score");

    public override void OnCueBallPotted() => NotBuilt("scratch");

    public override void OnRest() => NotBuilt("at-rest step");

    public override void Update() => NotBuilt("ball labels");

    public override void OnReRack() => NotBuilt("ball display");

    public override void OnGameComplete() => mSC.ShowSoloResult(ref mSC.saveData.matrixBestScore);
}
