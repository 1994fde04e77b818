using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a pass row claimed on Robin's account, the upload of its entry left on its way by a kill while its gold and note
/// land; the device then takes Sam's record, signs out, and keeps that record on Robin's, whose note shows the row paid and
/// whose gold the keep leaves behind. The late entry lands at Robin's choice or after the keep. The row pays once on Robin's
/// record, whichever way it ends, and the device, the account and a restart agree.
/// </summary>
public sealed class LeftBehindByAnotherAccountsRecordReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// Robin in step at 1,250 with pass points; row 0 claimed (50), its entry's upload kept on its way; kill. Sam's record
    /// (800) taken, signed out, Robin's signed in and the device's record kept, the copy landing at
    /// <paramref name="point"/>; 10 won. Device and Robin's account agree, at 810 with the row open or 860 with it claimed,
    /// and a restart reads the same; the row tapped then leaves both at 860, claimed.
    /// </summary>
    [Theory]
    [InlineData("at the choice")]
    [InlineData("after the keep")]
    public void TheRowPaysOnceOnTheRecordKept(string point)
    {
        server.WithTwoAccounts();
        using var game = Claims.InStepWithPassPoints(server);
        var copy = LateCopyAtASignIn.KeptThenKilled(game, server,
            () => Claims.Claimed(game, () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, 0)), "Activity");

        server.User = Sam;
        game.SignInToTheChoiceInRealTime();
        game.ChooseRecord("Online");
        LateCopyAtASignIn.Settle(game);
        game.Leave("sign out");
        game.Wait(1);

        server.User = Robin;
        LateCopyAtASignIn.SignInAround(game, copy, point == "at the choice" ? point : "after the take", "Local");

        var settled = Shown();
        Assert.Equal(settled.Device, settled.Account);
        Assert.Contains(settled.Device, new[] { (810, false), (860, true) });
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal(settled, Shown());

        game.TapThrough(() => game.IsAtHome);
        Spending.OnItsOwn(() => PassCheckActivity.Instance?.Claim(PassCheckActivity.FreeTrack, 0));
        game.Wait(1);
        if (game.Shows<ReawardsDialog>())
            game.CollectRewards();
        game.Wait(12);
        Assert.Equal(((860, true), (860, true)), Shown());
    }

    // Gold and whether row 0 reads claimed, on the device and on Robin's account.
    private ((int Gold, bool Claimed) Device, (int Gold, bool Claimed) Account) Shown() =>
        ((DB.Bag.GetProp(PropID.Money), PassCheckActivity.Instance!.IsClaimed(PassCheckActivity.FreeTrack, 0)),
            FromTheRecord(record => ((int)record["Bag"]!["prop"]!["Money"]!,
                Claims.RowClaimedOn(record))));

    protected override void Closing() => server.Release();
}
