using Newtonsoft.Json.Linq;
using Zephyrine.Game.DataCenter;

namespace Zephyrine.Tests;

/// <summary>The levels of an achievement claimed here, from 2, while the account's moved on elsewhere.</summary>
public sealed class AchievementClaimsLaidOverTests
{
    [Theory]
    [InlineData("achieveDatas", 3, 4, 4)]
    [InlineData("achieveDatas", 4, 3, 4)]
    [InlineData("reachDatas", 30, 40, 30)]
    public void TheFurtherClaimStands(string field, int account, int here, int taken)
    {
        var laid = new Achieve().Blended(field, "7", account, 2, here);

        Assert.Equal(taken, laid == null ? account : (int)laid);
    }
}
