namespace Zephyrine.Tests;

public sealed partial class HomeControlsAfterTakeTests
{
    /// <summary>The shop, from the gold counter and from its tab, and the level chest, after the take and after a restart.</summary>
    [Theory]
    [InlineData("Gold/Plus")]
    [InlineData("shop")]
    [InlineData("LevelChest")]
    public void WhatTheShopShowsAfterTakingTheAccountIsWhatARestartShows(string control) =>
        WhatAHomeControlOpensAfterTakingTheAccountIsWhatARestartShows(control);
}
