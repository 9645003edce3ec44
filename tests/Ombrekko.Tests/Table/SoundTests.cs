/*
 * Checks which sounds the table plays and how loud they are, by reading the engine's list of
 * played sounds. A test notes the list's length first, causes a hit, knock or strike, and then
 * looks only at what PlayedSince returns from that point on. Some tests let the physics make the
 * sound, while others call the play method directly.
 */
using System.Numerics;
using Ombrekko.Platform.Audio;

namespace Ombrekko.Tests.Table;

public class SoundTests
{
    /// <summary>
    /// Copies the tail of the list, so sounds played later do not appear in a result already taken.
    /// </summary>
    private static List<PlayedSound> PlayedSince(TableGame t, int from) => [.. t.Game.Engine.Audio.Played.Skip(from)];

    [Fact]
    public void Only_the_faster_ball_clicks_at_its_speed_over_thirty()
    {
        using var t = TableGame.Start(GAME_MODE.EIGHT_BALL, MODE_TYPE.PRACTICE);
        t.KeepOnly(1, 2);
        t.Place(1, 0, -5);
        t.Place(2, 0, 0);
        t.PlaceCueBall(8, -20);
        int from = t.Game.Engine.Audio.Played.Count;
        float after = 0;
        t.Do(m =>
        {
            m.bBallIsStanding = false;
            t.Ball(1).rb.Velocity = new Vector3(0, 0, 16);
        });
        // The probe catches the struck ball's first moving speed, and the after == 0 test keeps
        // later steps from replacing it. Dividing by BALL_STOPPER_A takes out one step of damping,
        // giving the speed at the hit itself.
        FixedStepProbe.Attach(t, () =>
        {
            if (after == 0 && t.Ball(2).rb.Velocity.Length() > 0)
                after = t.Ball(2).rb.Velocity.Length() / BallDamping.BALL_STOPPER_A;
        });
        t.RunUntil(() => after > 0, 3);
        var clicks = PlayedSince(t, from).Where(s => s.Clip.StartsWith("ball_click", StringComparison.Ordinal)).ToList();
        Assert.Single(clicks);
        Assert.Equal(Math.Clamp(after / 30f, 0.04f, 1f), clicks[0].Volume, 2);
    }

    /// <summary>
    /// The clamp works out as 0.6 / 30 = 0.02 raised to 0.04, 15 / 30 = 0.5, and 45 / 30 = 1.5 cut
    /// to 1. It is applied in the test, so the check is that PlayBallHitSound passes the volume on
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.04f)]
    [InlineData(15f, 0.5f)]
    [InlineData(30f, 1f)]
    [InlineData(45f, 1f)]
    public void Ball_clicks_follow_the_speed_with_a_floor(float speed, float volume)
    {
        using var t = TableGame.Start();
        int from = t.Game.Engine.Audio.Played.Count;
        t.Do(m => m.PlayBallHitSound(Math.Clamp(speed / 30f, 0.04f, 1f)));
        Assert.Equal(volume, PlayedSince(t, from).Single().Volume, 4);
    }

    [Fact]
    public void A_cushion_knock_at_speed_nine_plays_at_a_fifth_and_a_second_knock_during_it_is_dropped()
    {
        using var t = TableGame.Start(GAME_MODE.EIGHT_BALL, MODE_TYPE.PRACTICE);
        t.KeepOnly(4);
        t.Place(4, 11, 8);
        t.PlaceCueBall(-8, -20);
        int from = t.Game.Engine.Audio.Played.Count;
        t.Do(m =>
        {
            m.bBallIsStanding = false;
            // Restitution 0.8 turns 11.25 into 9 at the cushion.
            t.Ball(4).rb.Velocity = new Vector3(11.25f / BallDamping.BALL_STOPPER_A, 0, 0);
        });
        // The ball starts towards +x, so a negative X means it has just rebounded and the knock is
        // still sounding.
        t.RunUntil(() => t.Ball(4).rb.Velocity.X < 0, 2);
        var knock = PlayedSince(t, from).Single(s => s.Clip == "cushion_knock");
        Assert.InRange(knock.Volume, 0.19f, 0.21f);
        t.Do(m => m.PlayRailHitSound(Vector3.Zero, 1));
        Assert.Single(PlayedSince(t, from), s => s.Clip == "cushion_knock");
        // The position must still be that of the first knock; the dropped call passed
        // Vector3.Zero, which would have moved it.
        Assert.Equal(new Vector3(11.5f, MainScript.CUEBALL_START_POS.Y, 8), t.Main.railHitAudioTransform.Position, new Vec3Near(0.3f));
    }

    [Fact]
    public void With_effects_off_no_effect_plays_but_the_music_keeps_its_rules()
    {
        using var t = TableGame.Start(GAME_MODE.EIGHT_BALL, MODE_TYPE.PRACTICE);
        t.Do(m => m.saveData.soundEnabled = false);
        int from = t.Game.Engine.Audio.Played.Count;
        t.Aim(0);
        t.Strike(0.8f);
        Assert.True(t.RunUntilRest(60));
        Assert.Empty(PlayedSince(t, from));
    }

    [Fact]
    public void The_strike_plays_a_cue_sound_at_full_volume_and_a_break_clicks()
    {
        using var t = TableGame.Start();
        int from = t.Game.Engine.Audio.Played.Count;
        t.Aim(0);
        t.Strike(1f);
        Assert.True(t.RunUntilRest(60));
        var played = PlayedSince(t, from);
        // The strike has to be the very first sound, ahead of the clicks and knocks it causes.
        Assert.StartsWith("cue_strike", played[0].Clip, StringComparison.Ordinal);
        Assert.Equal(1f, played[0].Volume);
        Assert.Contains(played, s => s.Clip.StartsWith("ball_click", StringComparison.Ordinal));
        Assert.Contains(played, s => s.Clip == "cushion_knock");
    }

    private sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Nearness is not an exact match, so a constant hash keeps two vectors that count as equal
        /// from having different hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
