using System.Collections.Immutable;
using Ombrekko.Online;

namespace Ombrekko.Tests.Online;

/// <summary>
/// A match hub in the test's own memory, holding one match between two links: the hub's order of play (the next
/// shot's number and shooter, the shooter's rest settling a differing table) without a server, so two headless games
/// play each other frame by frame. A link can be taken down and brought back: while down, nothing reaches it and
/// its calls wait; back up, it is handed the whole match, as a real link is after it connects again.
/// </summary>
internal sealed class LoopbackMatchHub
{
    public const string Code = "ACEFHJ";

    private readonly List<StrikeMessage> strikes = [];
    private readonly List<int> shooters = [];
    private readonly Dictionary<(int Shot, int Seat), RestReport> rests = [];
    private readonly End?[] seats = new End?[2];
    private HostRequest? hosted;
    private string? guestName;
    private int nextShooter;
    private MatchPhase phase = MatchPhase.Waiting;
    private int? winner;

    public IReadOnlyList<StrikeMessage> Strikes => strikes;

    /// <summary>Tables that differed from the shooter's after a shot, as the hub saw them.</summary>
    public int Corrections { get; private set; }

    public End NewLink() => new(this);

    private MatchState State(int seat) => new(Code, hosted!.Game, hosted.Racks, hosted.Physics, hosted.Seed, hosted.Breaker, hosted.HostName, guestName,
        phase, seat, nextShooter, [.. strikes], [.. rests.Where(r => r.Key.Seat == shooters[r.Key.Shot]).OrderBy(r => r.Key.Shot).Select(r => r.Value)],
        default, seats[Seat.Other(seat)]?.Up ?? false, winner);


    private void Tell(int seat, MatchNews news) => seats[seat]?.Hear(news);

    public sealed class End(LoopbackMatchHub hub) : IMatchLink
    {
        private readonly Queue<MatchNews> inbox = new();
        private readonly Queue<Action> held = new();
        private int seat = -1;

        public bool Up { get; private set; } = true;

        public void Hear(MatchNews news)
        {
            if (Up)
                inbox.Enqueue(news);
        }

        /// <summary>The connection drops: the opponent is told this player is away.</summary>
        public void Down()
        {
            Up = false;
            if (seat >= 0)
                hub.Tell(Seat.Other(seat), new MatchNews.OpponentPresence(false));
        }

        /// <summary>Connected again: the calls that waited go, and the game is handed the whole match.</summary>
        public void Back()
        {
            Up = true;
            inbox.Enqueue(new MatchNews.Resumed(hub.State(seat)));
            inbox.Enqueue(new MatchNews.Connection(true));
            hub.Tell(Seat.Other(seat), new MatchNews.OpponentPresence(true));
            while (held.TryDequeue(out var call))
                call();
        }

        public void Host(HostRequest request) => Call(() =>
        {
            hub.hosted = request;
            hub.nextShooter = request.Breaker;
            seat = Seat.HOST;
            hub.seats[seat] = this;
            inbox.Enqueue(new MatchNews.Answered(new MatchAnswer(null, hub.State(seat), new string('a', MatchLimits.SEAT_KEY_LENGTH))));
        });

        public void Join(JoinRequest request) => Call(() =>
        {
            if (request.Code != Code || hub.seats[Seat.GUEST] != null)
            {
                inbox.Enqueue(new MatchNews.Answered(MatchAnswer.Refused(new Refusal(RefusalReason.UnknownCode, "No match has this code."))));
                return;
            }
            seat = Seat.GUEST;
            hub.seats[seat] = this;
            hub.guestName = request.Name;
            hub.phase = MatchPhase.Playing;
            inbox.Enqueue(new MatchNews.Answered(new MatchAnswer(null, hub.State(seat), new string('b', MatchLimits.SEAT_KEY_LENGTH))));
            hub.Tell(Seat.HOST, new MatchNews.OpponentJoined(hub.State(Seat.HOST)));
        });

        /// <summary>The seat whose key this hub handed out: the host's is all a's, the guest's all b's.</summary>
        public void Resume(ResumeRequest request) => Call(() =>
        {
            seat = request.SeatKey[0] == 'a' ? Seat.HOST : Seat.GUEST;
            hub.seats[seat] = this;
            inbox.Enqueue(new MatchNews.Answered(new MatchAnswer(null, hub.State(seat), request.SeatKey)));
            hub.Tell(Seat.Other(seat), new MatchNews.OpponentPresence(true));
        });

        public void Strike(StrikeMessage strike) => Call(() =>
        {
            var problem = MessageCheck.Problem(strike);
            if (problem != null || seat != hub.nextShooter || strike.Shot != hub.strikes.Count || (strike.Shot > 0 && !hub.rests.ContainsKey((strike.Shot - 1, hub.shooters[^1]))))
            {
                inbox.Enqueue(new MatchNews.Refused(MatchHubProtocol.STRIKE, new Refusal(RefusalReason.WrongShot, problem ?? "not this player's shot " + strike.Shot)));
                return;
            }
            hub.strikes.Add(strike);
            hub.shooters.Add(seat);
            hub.Tell(Seat.Other(seat), new MatchNews.StrikePlayed(strike));
        });

        public void Rested(RestReport rest) => Call(() =>
        {
            var problem = MessageCheck.Problem(rest);
            if (problem != null || rest.Shot >= hub.strikes.Count)
            {
                inbox.Enqueue(new MatchNews.Refused(MatchHubProtocol.RESTED, new Refusal(RefusalReason.Malformed, problem ?? "no such shot")));
                return;
            }
            hub.rests[(rest.Shot, seat)] = rest;
            int shooter = hub.shooters[rest.Shot];
            if (seat == shooter)
                hub.nextShooter = rest.NextShooter;
            if (hub.rests.TryGetValue((rest.Shot, shooter), out var theirs) && hub.rests.TryGetValue((rest.Shot, Seat.Other(shooter)), out var other) && theirs.Hash != other.Hash)
            {
                hub.Corrections++;
                hub.Tell(Seat.Other(shooter), new MatchNews.TableCorrected(theirs));
            }
        });

        public void Claim() => Call(() =>
        {
            if (hub.seats[Seat.Other(seat)]?.Up == true)
                return;
            hub.phase = MatchPhase.Claimed;
            hub.winner = seat;
            inbox.Enqueue(new MatchNews.MatchClosed(hub.State(seat)));
        });

        public void Leave() => Call(() =>
        {
            if (seat < 0 || hub.phase != MatchPhase.Playing)
                return;
            hub.phase = MatchPhase.Left;
            hub.winner = Seat.Other(seat);
            hub.Tell(Seat.Other(seat), new MatchNews.MatchClosed(hub.State(Seat.Other(seat))));
        });

        public bool TryTake(out MatchNews news) => inbox.TryDequeue(out news!);

        public void Dispose()
        {
        }

        private void Call(Action call)
        {
            if (Up)
                call();
            else
                held.Enqueue(call);
        }
    }
}
