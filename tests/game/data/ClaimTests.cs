/*
 * Checks that a claim and its text key turn into each other without loss, and that malformed keys
 * give null instead of throwing.
 */
namespace Zephyrine.Tests;

public sealed class ClaimTests
{
    /// <summary>
    /// The cases include a window with a space and colon, an empty window and a negative row, all
    /// of which the key must carry.
    /// </summary>
    public static TheoryData<string, string, string, int> Claims => new()
    {
        { "PassCheck", "2027-01-01", "FreeClaimed", 0 },
        { "EndlessTreasure", "2027-01-01 10:00", Claim.InOrder, 7 },
        { "Calendar", "", "Boxes", -1 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void AClaimReadsBackFromItsKeyAndPrintsAsIt(string entry, string window, string list, int row)
    {
        var claim = new Claim(entry, window, list, row);
        Assert.Equal(claim, Claim.Read(claim.Key));
        Assert.Equal(claim.Key, claim.ToString());
        Assert.Equal(claim.Start.Key, $"{claim.Start}");
    }

    /// <summary>
    /// A key needs exactly four parts between bars, the last a number: these have too few, a word
    /// for the row, or one too many.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("PassCheck|2027-01-01|FreeClaimed")]
    [InlineData("PassCheck|2027-01-01|FreeClaimed|first")]
    [InlineData("PassCheck|2027-01-01|FreeClaimed|1|2")]
    public void AKeyThatIsNotAClaimReadsAsNone(string key) => Assert.Null(Claim.Read(key));
}
