using System.Globalization;
using System.Numerics;
using Ombrekko.Tests.Rules;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Golden;

/// <summary>One game or way to play, recorded over <paramref name="Shots"/> shots from <paramref name="Seed"/>.</summary>
public sealed record GoldenCase(string Name, GAME_MODE Mode, MODE_TYPE Type, int Shots, int Seed);

/// <summary>
/// Plays a case's shots headless through the real strike and at-rest steps, rack after rack: a seeded random player
/// takes every human turn (a ball it may hit first, a cut on it from full to thin, a power, sometimes spin, the cue
/// ball in hand placed at random), the computer its own. Half a second after each shot comes to rest, before the
/// computer's next decision, the table and the game's answer to the shot are read as one line of named fields.
/// </summary>
public static class GoldenPlay
{
    /// <summary>The moment after the rest at which a shot's outcome is read.</summary>
    public const double ReadAfterRest = 0.5;

    /// <summary>Simulated seconds without a shot that mean the game has stalled.</summary>
    public const double StallSeconds = 120;

    public static List<string> Play(GoldenCase c)
    {
        var lines = new List<string>();
        for (int rack = 0; lines.Count < c.Shots; rack++)
            PlayRack(c, rack, lines);
        return lines;
    }

    private static void PlayRack(GoldenCase c, int rack, List<string> lines)
    {
        var random = new Random(c.Seed * 1000 + rack);
        using var table = TableGame.Start(c.Mode, c.Type, c.Seed + rack, m =>
        {
            m.saveData.playerNames[0] = RulesGame.P1;
            m.saveData.playerNames[1] = RulesGame.P2;
            m.saveData.aiDifficulty = rack % 3;
            m.snookerRedCountVal = m.snookerRedCountArray[2];
        });
        var m = table.Main;
        var game = table.Game;
        var banners = new List<string>();
        string last = "";
        void Look()
        {
            var text = GoldenObserver.Banner;
            if (text.Length > 0 && text != last)
                banners.Add(GoldenObserver.Escape(text));
            last = text;
        }
        table.Do(_ => table.Main.cueBallTransform.SceneObject.AddComponent<BannerWatch>().Look = Look);

        string? strike = null;
        double restedAt = double.NaN, overAt = double.NaN, lastStrikeAt = game.Seconds;
        bool wasAtRest = true;
        while (lines.Count < c.Shots)
        {
            // The computer's offer to concede a frame it cannot win: the player answers "KEEP PLAYING" and plays on.
            if (GoldenObserver.OfferedToConcede(m))
                table.Do(_ => m.MessageBoxOnClickBtn(0));
            if (strike is null && ScriptedTurn(m) && GoldenObserver.ReadyToPlay(m))
                table.Do(_ => strike = StrikeAtRandom(table, random));
            game.Frames(1);
            table.Do(_ => Look());
            bool atRest = GoldenObserver.AtRest(m);
            if (wasAtRest && !atRest)
            {
                lastStrikeAt = game.Seconds;
                if (strike is null)
                    table.Do(_ => strike = "by=computer | from=" + GoldenObserver.Vector(GoldenObserver.StruckFrom(m)));
            }
            else if (!wasAtRest && atRest)
                restedAt = game.Seconds;
            wasAtRest = atRest;
            // The time trial's clock can end the game during a shot or while the player aims; no rest follows then.
            if (double.IsNaN(overAt) && GoldenObserver.GameOver(m))
                overAt = game.Seconds;
            double readFrom = strike is not null && !double.IsNaN(restedAt) ? restedAt : overAt;
            if (game.Seconds >= readFrom + ReadAfterRest - 1e-9)
            {
                strike ??= "by=none";
                List<(string Field, string Value)> read = [];
                table.Do(_ =>
                {
                    read = GoldenObserver.Read(game, m, probeArea: ScriptedTurn(m));
                    banners.AddRange(GoldenObserver.Following.Select(GoldenObserver.Escape));
                    GoldenObserver.ForgetBanner();
                    last = "";
                });
                lines.Add(string.Join(" | ", new[] { $"shot={lines.Count}", $"rack={rack}", strike }
                    .Concat(read.Select(f => f.Field + "=" + f.Value))
                    .Append("banners=" + string.Join(" / ", banners))));
                banners.Clear();
                strike = null;
                restedAt = double.NaN;
                if (GoldenObserver.GameOver(m))
                    return;
            }
            Assert.True(game.Seconds - lastStrikeAt < StallSeconds, $"{c.Name} stalled after shot {lines.Count}");
        }
    }

    internal static bool ScriptedTurn(MainScript m) => m.modeType != MODE_TYPE.VS_CPU || GoldenObserver.Turn == TURN.PLAYER_1;

    /// <summary>Places the cue ball if it is in hand, aims at a random legal ball with a random cut and spin, and strikes.</summary>
    internal static string StrikeAtRandom(TableGame table, Random random)
    {
        var m = table.Main;
        if (GoldenObserver.InHand(m))
            PlaceInHand(m, random);
        var cueBall = GoldenObserver.CueBallPosition(m);
        var targets = GoldenObserver.Targets(m);
        var target = GoldenObserver.BallPosition(m, targets[random.Next(targets.Length)]);
        float distance = Vector3.Distance(cueBall, target);
        float widest = MathF.Asin(MathF.Min(0.95f / distance, 1)) * 180 / MathF.PI;
        float yaw = TableGame.YawToward(cueBall, target) + (float)(random.NextDouble() * 2 - 1) * widest;
        var spin = random.Next(2) == 0 ? Vector2.Zero : new Vector2((float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1)) * 0.7f;
        float power = 0.1f + (float)random.NextDouble() * 0.9f;
        m.spinValues = spin;
        table.Aim(yaw);
        table.Strike(power);
        return string.Create(CultureInfo.InvariantCulture,
            $"by=scripted {GoldenObserver.Turn} | from={GoldenObserver.Vector(cueBall)} | yaw={GoldenObserver.Number(yaw)} | power={GoldenObserver.Number(power)} | spin={GoldenObserver.Number(spin.X)},{GoldenObserver.Number(spin.Y)}");
    }

    /// <summary>Pushes the cue ball in hand to a random spot as the player's control keeps it, clear of every ball, and confirms it.</summary>
    internal static void PlaceInHand(MainScript m, Random random)
    {
        var limit = m.MAX_PLAY_AREA_LIMIT;
        for (int attempt = 0; attempt < 100; attempt++)
        {
            m.currentCueBallTrans.Position = new Vector3(
                (float)(random.NextDouble() * 2 - 1) * limit.X, MainScript.CUEBALL_START_POS.Y, (float)(random.NextDouble() * 2 - 1) * limit.Z);
            m.LimitBallInHand();
            if (Platform.Physics.Physics.OverlapSphere(m.currentCueBallTrans.Position, MainScript.BALL_IN_HAND_NEAR, m.ballsLayerMask).Length == 0)
                break;
        }
        m.OnClickPlaceBallOkBtn();
    }
}
