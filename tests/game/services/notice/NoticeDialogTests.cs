/*
 * Opens one announcement over a blank game and checks its buttons, its link, its single showing
 * and its language. Everything goes through Open, which names notice 1 and waits a second, so a
 * test changes the notice's row or the device before calling it.
 */
namespace Zephyrine.Tests;

public sealed class NoticeDialogTests
{
    [Theory]
    [InlineData("OK", 1, "https://example.com/news", true)]
    [InlineData("OK", 0, "https://example.com/news", false)]
    [InlineData("OK", 1, "file:///bin/sh", false)]
    [InlineData("Close", 1, "https://example.com/news", false)]
    public void ItShowsOnceAndOnlyOkFollowsAWebLink(string button, int type, string link, bool opens)
    {
        using var game = TestGame.StartBlank();
        (DataCfg.cfgNotice["1"].Type, DataCfg.cfgNotice["1"].UrlAd) = (type, link);
        var dismissed = 0;
        Open(game, () => dismissed++);
        Assert.Equal(0, dismissed);

        game.Tap(button);
        game.Wait(1);
        // OK and Close each run the callback once, but a link opens only for OK with type 1 and a
        // web address.
        Assert.Equal((1, opens), (dismissed, game.Device.OpenedLinks.Count == 1));

        // Asked for again in the same run, the notice must leave no dialog showing.
        Open(game);
        Assert.Empty(SceneMgr.showingDialogs);
    }

    /// <summary>
    /// The Italian device expects the English title.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, "Willkommen an Bord!")]
    [InlineData(SystemLanguage.Italian, "Welcome aboard!")]
    public void ItSpeaksTheDevicesLanguage(SystemLanguage language, string title)
    {
        using var game = Open(TestGame.StartBlank(new() { Device = device => device.Language = language }));

        Assert.Contains(title, game.Texts);
    }

    [GalleryPicture("notice")]
    private static TestGame Picture() => Open(TestGame.StartBlank());

    private static TestGame Open(TestGame game, Action? callback = null)
    {
        cf_const.NoticeId = "1";
        Global.OpenNotice(callback);
        game.Wait(1);
        return game;
    }
}
