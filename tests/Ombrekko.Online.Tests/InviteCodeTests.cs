/*
 * Checks that InviteCode.Normalize turns typed text into a code or null, that it leaves the codes
 * of InviteCode.New unchanged, and that the alphabet avoids characters easily mistaken for others.
 */
namespace Ombrekko.Online.Tests;

public class InviteCodeTests
{
    /// <summary>
    /// ACE370 has the right length and fails on its 0, which the alphabet leaves out.
    /// </summary>
    [Theory]
    [InlineData("ACE379", "ACE379")]
    [InlineData("ace379", "ACE379")]
    [InlineData(" ace-379 ", "ACE379")]
    [InlineData("ACE37", null)]
    [InlineData("ACE3799", null)]
    [InlineData("ACE370", null)]
    [InlineData("OIL258", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Normalizes_what_was_typed_or_refuses_it(string? typed, string? code) =>
        Assert.Equal(code, InviteCode.Normalize(typed));

    [Fact]
    public void New_codes_read_back_as_themselves_and_differ()
    {
        var codes = Enumerable.Range(0, 200).Select(_ => InviteCode.New()).ToList();
        Assert.All(codes, c => Assert.Equal(c, InviteCode.Normalize(c)));
        // More than 190 of 200 must differ, so up to nine repeats pass.
        Assert.True(codes.Distinct().Count() > 190);
    }

    [Fact]
    public void The_alphabet_has_no_look_alikes() =>
        Assert.DoesNotContain(InviteCode.ALPHABET, c => "0OQD1IL2Z5S8B6GUV".Contains(c));
}
