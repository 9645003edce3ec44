using Ombrekko.Hosting;

namespace Ombrekko.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void Options_are_read_into_the_command_line()
    {
        var cl = CommandLine.Parse(["--seed", "42", "--data-dir", "/tmp/x", "--windowed", "1920x1080", "--screenshot", "12.5:a.png", "--screenshot", "3:b.png", "--exit-after", "20"], out var error);
        Assert.Null(error);
        Assert.NotNull(cl);
        Assert.Equal((42, "/tmp/x", 1920, 1080, false, 20.0), (cl.Seed, cl.DataDir, cl.Width, cl.Height, cl.ShowHelp, cl.ExitAfterSeconds));
        Assert.Equal([(12.5, "a.png"), (3.0, "b.png")], cl.Screenshots);
    }

    [Fact]
    public void No_options_give_the_defaults()
    {
        var cl = CommandLine.Parse([], out _)!;
        Assert.Equal((null, null, 1280, 720, false), (cl.Seed, cl.DataDir, cl.Width, cl.Height, cl.ShowHelp));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed")]
    [InlineData("--seed", "many")]
    [InlineData("--windowed", "big")]
    [InlineData("--windowed", "100x100")]
    [InlineData("--windowed", "1280x")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot", "nocolon.png")]
    [InlineData("--screenshot", "-1:x.png")]
    [InlineData("--exit-after", "0")]
    public void A_bad_option_is_refused_with_a_message(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void A_match_is_read_from_play_vs_racks_and_names()
    {
        var cl = CommandLine.Parse(["--play", "uk-eight-ball", "--vs", "cpu", "--racks", "5", "--names", " Ann , Bob "], out var error);
        Assert.Null(error);
        Assert.Equal(new MatchRequest(GAME_MODE.UK_EIGHT_BALL, MODE_TYPE.VS_CPU, 2, "Ann", "Bob"), cl!.Play);
        Assert.Equal(new MatchRequest(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, 0, "A", "B"), CommandLine.Parse(["--play", "eight-ball", "--names", "A,B"], out _)!.Play);
    }

    [Theory]
    [InlineData("--play", "pool", "--names", "A,B")]
    [InlineData("--play", "eight-ball", "--vs", "robot", "--names", "A,B")]
    [InlineData("--play", "eight-ball", "--racks", "2", "--names", "A,B")]
    [InlineData("--play", "eight-ball")]
    [InlineData("--play", "eight-ball", "--names", "Ann")]
    [InlineData("--play", "eight-ball", "--names", "Ann, ")]
    [InlineData("--play", "snooker", "--vs", "time-trial", "--names", "A,B")]
    [InlineData("--vs", "human", "--names", "A,B")]
    public void A_bad_match_request_is_refused_before_anything_starts(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Help_is_recognised_and_the_usage_names_every_option()
    {
        Assert.True(CommandLine.Parse(["--help"], out _)!.ShowHelp);
        foreach (var option in new[] { "--help", "--seed", "--data-dir", "--windowed", "--screenshot", "--exit-after" })
            Assert.Contains(option, CommandLine.Usage);
    }
}
