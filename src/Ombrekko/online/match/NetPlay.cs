using System.Collections.Immutable;
using System.Numerics;
using Ombrekko.Hosting;
using Ombrekko.Online;
using Ombrekko.Platform;
using Ombrekko.Platform.Timing;

namespace Ombrekko;

/// <summary>
/// This game's side of a match against a friend on another machine: hosting or joining through the link, starting
/// the match both tables play, sending this player's strikes and every rest, playing the opponent's strikes in order
/// as they arrive (their cue turned to the aim first), and the opponent's or the link's absence. The hub keeps the
/// order; each table runs every shot itself, and the shooter's table settles any difference.
/// </summary>
public sealed class NetPlay(MainScript main, Func<IMatchLink?> connect)
{
    /// <summary>How long the opponent's cue takes to turn to their aim before the strike.</summary>
    public const float AIM_TURN_SECONDS = 0.9f;

    /// <summary>How long it then rests on the aim before striking.</summary>
    public const float AIM_HOLD_SECONDS = 0.4f;

    public const string CLAIM_BUTTON = "CLAIM WIN";
    public const string LEAVE_BUTTON = "LEAVE";
    public const string RESUME_BUTTON = "RESUME";
    public const string GIVE_UP_BUTTON = "GIVE UP";
    public const string ENDED_WHILE_AWAY = "Your unfinished online match has ended.";
    public const float RESULT_BANNER_SECONDS = 5;

    public enum Stage
    {
        Idle,
        /// <summary>Asked the hub to host or join; no answer yet.</summary>
        Asking,
        /// <summary>Hosted: the code waits for a friend.</summary>
        Hosting,
        Playing,
        Over,
    }

    private readonly SortedDictionary<int, StrikeMessage> arrived = [];
    private readonly PresenceLines presence = new();
    private IMatchLink? link;
    private StrikeMessage? turning;
    private float turnFrom;
    private float turnTime;
    private ShotRecord? reported;
    private double awaySince = double.NaN;
    private bool claimOffered;
    private bool atTable;
    private int held;
    private string? seatKey;
    private bool startChecked;
    private bool resuming;
    private MatchState? offered;

    public Stage At { get; private set; }

    /// <summary>The invite code once the hub has answered.</summary>
    public string? Code { get; private set; }

    /// <summary>Why the last host or join was turned down, for the screen that asked.</summary>
    public string? Problem { get; private set; }

    /// <summary>This player's seat: the host plays as player 1, the guest as player 2.</summary>
    public int Seat { get; private set; }

    public TURN Side => (TURN)Seat;

    public TURN OpponentSide => (TURN)global::Ombrekko.Online.Seat.Other(Seat);

    public bool OpponentOnline { get; private set; } = true;

    /// <summary>This game's own connection to the hub is up.</summary>
    public bool LinkUp { get; private set; } = true;

    /// <summary>The first shot's breaker, drawn by the host.</summary>
    public int Breaker { get; private set; }

    /// <summary>Strikes played on this table in the match, both players'; the next one's number.</summary>
    public int Played { get; private set; }

    public bool Away => !OpponentOnline || !LinkUp;

    /// <summary>The model of the match being played, as its host chose it; null outside one.</summary>
    public PhysicsModel? Physics => At == Stage.Playing ? physics : null;

    private PhysicsModel? physics;

    /// <summary>The hub holds strikes this table has not played yet, this player's own among them after a restart.</summary>
    public bool CatchingUp => Played < held;

    /// <summary>The unfinished match of an earlier run, still open on the server, waits for the player to resume it or give it up.</summary>
    public bool ResumeOffered => offered != null;

    /// <summary>Seconds since the opponent or the link went away; 0 while both are here.</summary>
    public double AwaySeconds => double.IsNaN(awaySince) ? 0 : Time.UnscaledElapsed - awaySince;

    public string OpponentName => PlayerName.Shown(main.saveData.playerNames[(int)OpponentSide]);

    public string WaitingText => "waiting for " + OpponentName + "…";

    public void Host(GAME_MODE game, int racks, string name)
    {
        if (!Open())
            return;
        var random = main.Engine.Random;
        link!.Host(new HostRequest((int)game, racks, PlayerName.Clean(name), random.Next(), PhysicsModels.NameOf(main.ChosenPhysics), random.Next(2)));
    }

    public void Join(string code, string name)
    {
        if (InviteCode.Normalize(code) is not { } normal)
        {
            Problem = $"An invite code is {InviteCode.LENGTH} letters and digits.";
            return;
        }
        if (Open())
            link!.Join(new JoinRequest(normal, PlayerName.Clean(name)));
    }

    /// <summary>Gives the match up (or the wait for a friend) and closes the link.</summary>
    public void Leave()
    {
        link?.Leave();
        offered = null;
        MatchResumeFile.Remove(main.Engine);
        Close(Stage.Idle);
    }

    /// <summary>Goes back into the match an earlier run left unfinished, from its first shot, catching up to where it stands.</summary>
    public void Resume()
    {
        if (offered is not { } state)
            return;
        offered = null;
        Begin(state);
    }

    public void Claim() => link?.Claim();

    private void LeaveToMenu()
    {
        Leave();
        main.QuitToMainMenu();
    }

    /// <summary>Every frame: the news from the hub, the opponent's next strike, this table's rests, the absence.</summary>
    public void Update()
    {
        if (!startChecked && main.levelLoadingDone && main.curScreen == MainScript.SCREENS.MainMenu)
            AskToResume();
        while (link != null && link.TryTake(out var news))
            Take(news);
        if (At != Stage.Playing)
        {
            presence.Hide();
            return;
        }
        if (main.curScreen == MainScript.SCREENS.InGame)
            atTable = true;
        if (main.modeType != MODE_TYPE.ONLINE || (atTable && main.curScreen == MainScript.SCREENS.MainMenu))
        {
            // The player went back to the menu in the middle of the match.
            Leave();
            return;
        }
        ReportRest();
        PlayArrived();
        WatchAbsence();
        presence.Show(this);
    }

    /// <summary>A strike played on this table: this player's goes to the hub.</summary>
    public void Struck(ShotStrike strike)
    {
        if (At != Stage.Playing)
            return;
        // The hub takes the next strike only after the rest of the last one: a strike in the frame of that rest waits for it.
        ReportRest();
        // A strike the hub holds already is this table catching up, not a new one.
        if (main.Match.Turn == Side && Played >= held)
            link?.Strike(StrikeWire.Message(Played, strike));
        Still(strike);
        Played++;
    }

    // Both tables start the shot from the very same state: the balls where the strike says, not one of them still
    // creeping, and those on the cloth held to it, however long each table waited and whatever came before.
    private void Still(ShotStrike strike)
    {
        // Free to move and on the same collision mode on both tables, whichever of them last had the cue ball in hand.
        main.SetAllBallKinematic(false, 99, MainScript.T_SB_COUNT, main.balls);
        // Every ball to the last bit where the strike says: the real table keeps no ghost-ball contact that would
        // put the cue ball there, and a ball at rest on it may keep a trace of spin that fades as long as its table waits.
        var world = main.Engine.Physics;
        var cue = main.currentCueBallRBody;
        world.Restore(cue, world.StateOf(cue) with { Position = Exact(strike.CueBall) });
        OnCloth(cue, main.currentCueBallTrans.Position);
        foreach (var spot in strike.Table)
        {
            if (spot.Ball == ShotRecord.CUE_BALL || spot.Ball > main.balls.Length || !spot.OnTable)
                continue;
            var body = main.balls[spot.Ball - 1].rb;
            world.Restore(body, world.StateOf(body) with { Position = Exact(spot.Position), Velocity = default, Spin = default });
            OnCloth(body, spot.Position);
        }
    }

    private static (double, double, double) Exact(Vector3 at) => (at.X, at.Y, at.Z);

    private static void OnCloth(Platform.Physics.Rigidbody body, Vector3 at)
    {
        if (at.Y == MainScript.CUEBALL_START_POS.Y)
            body.FreezePositionY = true;
    }

    /// <summary>At start-up: an online match an earlier run was playing is asked for; the player is offered it if it is still open.</summary>
    private void AskToResume()
    {
        startChecked = true;
        var saved = MatchResumeFile.Read(main.Engine, out var problem);
        if (problem != null)
            main.MessageBoxShow(1, problem);
        if (saved == null)
            return;
        if (saved.Server != OnlineSession.Current.Settings.MatchHost)
        {
            OBUtils.DebugLog("the unfinished online match was played on another match server than the one set now; it is not offered");
            return;
        }
        if (!Open())
            return;
        resuming = true;
        link!.Resume(new ResumeRequest(saved.Code, saved.SeatKey));
    }

    /// <summary>The hub's answer to taking the earlier run's seat back: still open, the player chooses; otherwise it is forgotten.</summary>
    private void Resumed(MatchAnswer answer)
    {
        resuming = false;
        if (answer.State is { Phase: MatchPhase.Playing } state)
        {
            seatKey = answer.SeatKey;
            offered = state;
            At = Stage.Idle;
            string opponent = PlayerName.Shown(state.YourSeat == Online.Seat.HOST ? state.GuestName ?? "" : state.HostName);
            main.MessageBoxShow(2, "Your online match against " + opponent + " is not finished. Go back into it?", [Leave, Resume], [GIVE_UP_BUTTON, RESUME_BUTTON]);
            return;
        }
        OBUtils.DebugLog("the unfinished online match cannot be resumed: " + (answer.Refusal?.Message ?? "it has ended"));
        // A server that cannot be reached now may let the player back in at the next start.
        if (answer.Refusal?.Reason is not (RefusalReason.Unavailable or RefusalReason.TooMany))
            MatchResumeFile.Remove(main.Engine);
        Close(Stage.Idle);
    }

    private bool Open()
    {
        Problem = null;
        Code = null;
        link ??= connect();
        if (link == null)
        {
            Problem = "No match server is set.";
            return false;
        }
        At = Stage.Asking;
        return true;
    }

    private void Close(Stage stage)
    {
        link?.Dispose();
        link = null;
        turning = null;
        arrived.Clear();
        At = stage;
    }

    private void Take(MatchNews news)
    {
        switch (news)
        {
            case MatchNews.Answered answered when resuming:
                Resumed(answered.Answer);
                break;
            case MatchNews.Answered { Answer: { Refusal: { } refusal } }:
                Problem = refusal.Message;
                Close(Stage.Idle);
                break;
            case MatchNews.Answered { Answer.State: { } state } answered:
                Code = state.Code;
                seatKey = answered.Answer.SeatKey;
                if (state.Phase == MatchPhase.Waiting)
                {
                    At = Stage.Hosting;
                    OBUtils.DebugLog("hosting the match with the invite code " + Code);
                }
                else
                    Begin(state);
                break;
            case MatchNews.OpponentJoined joined:
                Begin(joined.State);
                break;
            case MatchNews.StrikePlayed played:
                if (played.Strike.Shot >= Played)
                    Arrived(played.Strike);
                break;
            case MatchNews.TableCorrected corrected:
                OBUtils.DebugLog("the table after shot " + corrected.Shooters.Shot + " differed from the shooter's; the shooter's is taken", LogType.Error);
                if (main.bBallIsStanding && turning == null)
                    Adopt(StrikeWire.Rests(corrected.Shooters.Positions));
                break;
            case MatchNews.OpponentPresence seen:
                OpponentOnline = seen.Online;
                break;
            case MatchNews.Connection connection:
                LinkUp = connection.Up;
                break;
            case MatchNews.Resumed resumed:
                CatchUp(resumed.State);
                break;
            case MatchNews.MatchClosed closed:
                Closed(closed.State);
                break;
            case MatchNews.Refused { Call: MatchHubProtocol.RESTED, Refusal.Reason: RefusalReason.AlreadyStruck }:
                // A table catching up reports again the rests the hub has had from it before.
                break;
            case MatchNews.Refused refused:
                OBUtils.DebugLog("the match server refused " + refused.Call + ": " + refused.Refusal.Message, LogType.Error);
                break;
        }
    }

    private void Begin(MatchState state)
    {
        Seat = state.YourSeat;
        Breaker = state.Breaker;
        physics = PhysicsModels.Parse(state.Physics) ?? PhysicsModel.Classic;
        Played = held = 0;
        reported = null;
        OpponentOnline = true;
        claimOffered = atTable = false;
        arrived.Clear();
        At = Stage.Playing;
        if (seatKey != null && OnlineSession.Current.Settings.MatchHost is { } server)
            MatchResumeFile.Write(main.Engine, new MatchResume(server, state.Code, state.YourSeat, seatKey));
        int racks = Math.Max(0, Array.IndexOf(main.racksToPlay, state.Racks));
        main.StartRequestedMatch(new MatchRequest((GAME_MODE)state.Game, MODE_TYPE.ONLINE, racks, state.HostName, state.GuestName ?? ""));
        CatchUp(state);
    }

    /// <summary>The match as the hub holds it: the opponent's strikes this table has not played yet wait their turn.</summary>
    private void CatchUp(MatchState state)
    {
        OpponentOnline = state.OpponentOnline;
        foreach (var strike in state.Strikes)
        {
            if (strike.Shot >= Played && (turning == null || strike.Shot > turning.Shot))
                Arrived(strike);
        }
        if (state.Phase is MatchPhase.Left or MatchPhase.Claimed)
            Closed(state);
    }

    private void Arrived(StrikeMessage strike)
    {
        arrived[strike.Shot] = strike;
        held = Math.Max(held, strike.Shot + 1);
    }

    private void Closed(MatchState state)
    {
        if (offered != null)
        {
            // Ended while the player was choosing whether to go back in.
            offered = null;
            MatchResumeFile.Remove(main.Engine);
            Close(Stage.Idle);
            if (main.curScreen == MainScript.SCREENS.MessageBox)
                main.SwitchToPrevScreen();
            main.MessageBoxShow(1, ENDED_WHILE_AWAY);
            return;
        }
        if (At != Stage.Playing)
            return;
        bool won = state.Winner == Seat;
        main.NotificationShow(state.Phase switch
        {
            MatchPhase.Left when won => OpponentName + " has left the match. You win.",
            MatchPhase.Claimed when won => "You have claimed the match.",
            MatchPhase.Claimed => OpponentName + " has claimed the match.",
            _ => "The match is over.",
        }, RESULT_BANNER_SECONDS);
        if (!main.bGameComplete)
            Count(won);
        MatchResumeFile.Remove(main.Engine);
        Close(Stage.Over);
        main.Invoke(main.QuitToMainMenu, RESULT_BANNER_SECONDS);
    }

    /// <summary>Counts a match played online, and won when this player won it.</summary>
    public void Count(bool won)
    {
        SaveBlock.Count(ref main.saveData.gamesPlayedOnline);
        if (won)
            SaveBlock.Count(ref main.saveData.gamesWonOnline);
    }

    /// <summary>After each rest, where the balls lie, whose shot is next and the score, from both tables.</summary>
    private void ReportRest()
    {
        if (main.Shots.Last is not { } last || ReferenceEquals(last, reported))
            return;
        reported = last;
        var positions = StrikeWire.Spots(last.Rest);
        var won = main.Match.RacksWon;
        link?.Rested(new RestReport(Played - 1, RestHash.Of(positions), positions, (int)main.Match.Turn,
            new MatchScore(won[0], won[1]), main.bGameComplete && main.Match.Finished));
        if (main.bGameComplete && main.Match.Finished)
        {
            At = Stage.Over;
            MatchResumeFile.Remove(main.Engine);
        }
    }

    /// <summary>The opponent's next strike, once this table is ready for it: their cue turns to the aim, then strikes.</summary>
    private void PlayArrived()
    {
        if (turning != null)
        {
            TurnAim();
            return;
        }
        // The controls stay away while the table catches up, this player's own strikes played as the opponent's are.
        if (CatchingUp)
            main.dmgKhelatHai = true;
        if (!arrived.TryGetValue(Played, out var next) || !ReadyForOpponent())
            return;
        arrived.Remove(Played);
        turning = next;
        var table = StrikeWire.Rests(next.Table);
        Adopt(table);
        PlaceCueBall(next.CueBall.ToVector3());
        main.dmgKhelatHai = true;
        main.ToggleSelectedCue(true);
        turnFrom = main.cueRotValueX;
        turnTime = 0;
    }

    private bool ReadyForOpponent() =>
        main.bBallIsStanding && main.ballsReplaced && main.bTossDone && !main.bGameComplete && !main.bGamePaused
        && main.curScreen == MainScript.SCREENS.InGame;

    private void TurnAim()
    {
        var strike = turning!;
        turnTime += Time.DeltaTime;
        float t = Math.Clamp(turnTime / AIM_TURN_SECONDS, 0, 1);
        float eased = t * t * (3 - 2 * t);
        float yaw = turnFrom + Smooth.DeltaAngle(turnFrom, strike.Yaw) * eased;
        main.cueRotValueX = yaw;
        main.inputToRotTarget.X = main.inputToRotValue.X = yaw;
        main.cueParentObjTransform.Position = main.currentCueBallTrans.Position;
        main.cueParentObjTransform.Rotation = Euler.FromEuler(0, yaw, 0);
        if (turnTime < AIM_TURN_SECONDS + AIM_HOLD_SECONDS)
            return;
        turning = null;
        main.PlayStrike(StrikeWire.Strike(strike));
    }

    /// <summary>Puts every ball where the shooter's table has it; a difference is written to the log.</summary>
    private void Adopt(ImmutableArray<BallRest> table)
    {
        bool differed = false;
        foreach (var spot in table)
        {
            if (spot.Ball == ShotRecord.CUE_BALL || spot.Ball > main.balls.Length)
                continue;
            var ball = main.balls[spot.Ball - 1];
            if (ball.gObj.ActiveSelf != spot.OnTable)
            {
                differed = true;
                ball.gObj.SetActive(spot.OnTable);
            }
            if (spot.OnTable && ball.trans.Position != spot.Position)
            {
                differed = true;
                ball.trans.Position = spot.Position;
                ball.rb.Velocity = Vector3.Zero;
            }
        }
        if (differed)
            OBUtils.DebugLog("the table before shot " + Played + " differed from the shooter's; the shooter's is taken", LogType.Error);
    }

    private void PlaceCueBall(Vector3 at)
    {
        if (main.currentCueBallTrans.Position != at)
        {
            main.cueBallParentTrans.SetParent(null, worldPositionStays: true);
            main.currentCueBallTrans.Position = at;
            main.cueBallParentTrans.SetParent(main.cueBallTransform, worldPositionStays: true);
        }
        main.currentCueBallRBody.Velocity = Vector3.Zero;
        if (main.bBallInHand)
        {
            main.bBallInHand = false;
            main.HideBallInHandRing();
            main.SetAllBallKinematic(false, 99, MainScript.T_SB_COUNT, main.balls);
        }
    }

    /// <summary>While the opponent or the link is away the HUD says so; after a minute the match may be claimed or left.</summary>
    private void WatchAbsence()
    {
        if (!Away)
        {
            // Back in time: the offer to claim or leave goes away by itself.
            if (claimOffered && main.curScreen == MainScript.SCREENS.MessageBox)
                main.SwitchToPrevScreen();
            awaySince = double.NaN;
            claimOffered = false;
            return;
        }
        if (double.IsNaN(awaySince))
            awaySince = Time.UnscaledElapsed;
        if (claimOffered || OpponentOnline || AwaySeconds < MatchLimits.CLAIM_AFTER_SECONDS || main.curScreen != MainScript.SCREENS.InGame)
            return;
        claimOffered = true;
        main.MessageBoxShow(2, OpponentName + " has been away for a minute.", [LeaveToMenu, Claim], [LEAVE_BUTTON, CLAIM_BUTTON]);
    }
}
