using System.Numerics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// The rules' names on the controller: turns, the break, the first touch, groups, pots, snooker's steps, the solo racks,
// the winner and conceding; each forwards to the match, the rules or the verdict's owners.
public sealed partial class MainScript
{
    public static readonly Vector3 igPlayerScaleSmall = PlayerPanels.Small;
    public static readonly Vector3 igPlayerScaleBig = PlayerPanels.Big;

    /// <summary>The scale each player's panel eases toward; the player to move is shown bigger.</summary>
    public Vector3[] igPlayerScaleParentTarget => panels.Targets;
    public Transform? igPlayerTurnIndicator => panels.TurnIndicator;
    public bool IsHumanPlayer() => !Way.IsComputer(Match.Turn);
    public bool IsAIPlaying() => Way.IsComputer(Match.Turn);
    public void SetTurnIndicator() => panels.MarkTurn((int)Match.Turn);


    /// <summary>Judges ball <paramref name="n"/>, the first object ball touched in this shot; a wrong one is a foul.</summary>
    public void CheckFirstLegalBallTouch(int n) => session.verdicts.Touched(n);

    /// <summary>Opens the table: no group scheduled or fixed, player 1 provisionally on solids.</summary>
    public void ResetBallAssignment() => Match.OpenTable();

    // What a pocketed object ball means for the current game, booked while the shot still runs.
    public int aiBallsPottedInThisTurn;
    public void HolesTriggerOnEnter(int n) => Shot.BallPotted(n);

    // Snooker's steps by the names the rest of the game calls them; the rules themselves are in Snooker.
    private Snooker SnookerRules => session.snooker;
    public void SnookerReSpotColorBall(int first) => session.verdicts.ReSpotter.Colours([.. session.verdicts.ReSpotter.ColoursOff(first)]);
    public void SnookerNonKinematicAfterReSpot() => session.verdicts.ReSpotter.ReleaseColours();
    public void SnookerGiveScorePoints(int player, int points) => SnookerRules.SnookerGiveScorePoints(player, points);
    public void SnookerGivePenaltyPoints(int value) => SnookerRules.SnookerGivePenaltyPoints(value);
    public int SnookerCalculateRemainingPoints() => SnookerRules.SnookerCalculateRemainingPoints();

    // The solo ways on the controller: a new rack within a practice game or a time trial.
    public const float SOLO_RACK_MESSAGE_SECONDS = 3;

    /// <summary>Lays out a fresh rack at once, the cue ball on its spot, and announces it with <paramref name="msg"/>.</summary>
    public void SoloAndPracticeNextRack(string msg)
    {
        Layout.NextSoloRack();
        NotificationShow(msg, SOLO_RACK_MESSAGE_SECONDS);
    }


    // A rack decided by the rules: the winner named, the table frozen, the result screen shortly after.
    public const float GAME_OVER_MESSAGE_SECONDS = 1.5f;
    public const float GAME_OVER_DELAY = 2.5f;
    public void SetOtherPlayerAsWinner() => Match.OtherPlayerWins(Match.Turn);

    /// <summary>Ends the rack or run: nothing on the table counts any more, and the result follows <see cref="GAME_OVER_DELAY"/> later.</summary>
    public void ScheduleGameOverWithNotif(string text)
    {
        bGameComplete = true;
        NotificationShow(text, GAME_OVER_MESSAGE_SECONDS);
        Invoke(nameof(GOverWithLoading), () => GOverWithLoading(), GAME_OVER_DELAY);
    }


    private ConcedeFlow? concede;
    internal ConcedeFlow Concede => concede ??= new ConcedeFlow(this);
    public void CallbackHumanConcede() => Concede.HumanConfirmed();
    public void HumanConcedeNextStep() => Concede.HumanConcedes();
    public void CallbackAcceptConcedeCPU() => DoThisAfterAnim(AcceptConcedeCPUNextStep);
    public void AcceptConcedeCPUNextStep() => Concede.ComputerConcedes();
}
