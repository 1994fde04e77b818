using Newtonsoft.Json.Linq;
using Zephyrine.Game.DataCenter;

namespace Zephyrine.Tests;

/// <summary>A month of the calendar's boxes (0 locked, 1 claimable, 2 claimed) changed here while the account's moved on.</summary>
public sealed class CalendarBoxesLaidOverTests
{
    [Theory]
    [InlineData("1|2|0", "1|1|0", "2|1|0", "2|2|0")]
    [InlineData("1|1|1", "1|1|0", "2|1|0", "2|1|1")]
    [InlineData("2|2|0", "1|1|0", "1|2|0", "2|2|0")]
    [InlineData("1|2", "1|1|0", "2|1|0", "1|2")]
    [InlineData("1|2|x", "1|1|0", "2|1|0", "1|2|x")]
    [InlineData("2|1|0", null, "1|2|0", "2|2|0")]
    [InlineData("2|2|1", null, "1|1|1", "2|2|1")]
    public void EveryBoxStandsAsFarOnAsEitherSideTookIt(string account, string? start, string here, string taken)
    {
        // No start: the month began here, and every box was taken on from none.
        var laid = new User().Blended("calendarChallengeBoxState", "2027-3", account, start == null ? JValue.CreateNull() : start, here);

        Assert.Equal(taken, laid == null ? account : (string?)laid);
    }
}
