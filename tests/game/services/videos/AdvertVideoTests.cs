/*
 * Plays the game's own advert videos and checks their playback, download, choice and timing.
 * Activate hands AdvertisingMgr its list of videos, and Request then asks for a dialog, whose
 * answer, "succ" or "fail", lands in results. The come-back advert takes another way in, through
 * AdManager's change of focus.
 */
using Zephyrine.Game.AdvertisingCustom;

namespace Zephyrine.Tests;

public sealed class AdvertVideoTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so answers do not carry over from one to the
    /// next.
    /// </summary>
    private readonly List<string> results = [];

    private static AdvertData Packaged =>
        new() { id = 1, file = "gift-glider.webp", appName = "Gift Glider", backPlane = "Glider", install = "https://a.test/" };

    [Fact]
    public void AVideoPlaysAloneAndCanBeClosedAfterItsCountdown()
    {
        using var game = TestGame.StartBlank();
        Request();
        Activate(Packaged);
        Request();
        Request();
        // The first request fails because no video is active yet, the third because the second's
        // dialog is still up; the second has no answer until it is closed.
        Assert.Equal(["fail", "fail"], results);

        game.Step(3);
        var screen = game.Find<MoviePlayer>().Screen;
        var first = screen.Picture!.Pixels;
        game.Wait(2);
        // Different pixels two seconds on show that the film is moving; Close must still be hidden
        // by then.
        Assert.False(first.AsSpan().SequenceEqual(screen.Picture.Pixels));
        Assert.False(game.Shows("Close"));

        game.Tap("BtnInstall");
        game.Tap("Close");
        // Following the install link does not end the advert; the success comes with Close.
        Assert.Equal("succ", results[^1]);
        Assert.Single(game.Device.OpenedLinks);
        Assert.Equal("Gift Glider", (string?)Assert.Single(game.Events("Ads_Return"))["AdsContent"]);
        Assert.False(game.Shows<AdvertisingDialog>());
    }

    [Fact]
    public void TheVideosTitleIsInThePlayersLanguageOverAClearSky()
    {
        using var game = TestGame.StartBlank();
        LanguageManager.Instance.Language = nameof(SystemLanguage.ChineseSimplified);
        Activate(Packaged);
        Request();
        game.Step(3);
        Assert.Equal(2, game.Texts.Count(text => text == "礼物飞艇"));

        // Each row of the band under the title is one colour of the sky, so no other name shows through.
        var video = game.Find<MoviePlayer>().Screen.Picture!;
        var (width, pixels) = ((int)video.Size.X, video.Pixels!);
        // The band runs from 12.5% to 23% of the picture's height, counted in whole rows.
        var (top, bottom) = ((int)(video.Size.Y * 0.125f), (int)(video.Size.Y * 0.23f));
        for (var y = top; y < bottom; y++)
        {
            var row = pixels[(y * width * 4)..((y + 1) * width * 4)];
            // Pixels take four bytes, of which the first three are compared. For each channel the
            // spread is its highest value less its lowest along the row: 200 to 215 gives 15 and
            // passes, 200 to 216 fails.
            var spread = Enumerable.Range(0, 3).Max(channel =>
                row.Where((_, at) => at % 4 == channel).Max() - row.Where((_, at) => at % 4 == channel).Min());
            Assert.True(spread < 16, $"row {y} of the video is not clear sky");
        }
    }

    [Theory]
    [InlineData("missing.webp")]
    [InlineData("notes.webp")]
    public void AVideoThatCannotBePlayedFailsAndGoesAway(string file)
    {
        using var game = TestGame.StartBlank();
        // Gives the second case a file that exists but holds no video; the first case's file is
        // left absent.
        Files.Write(Files.InData("Videos/notes.webp"), "Not a video");
        Activate(new AdvertData { id = 2, file = file, backPlane = "Glider" });

        Request();
        game.Step(3);

        Assert.Equal(["fail"], results);
        Assert.False(game.Shows<AdvertisingDialog>());
    }

    [Theory]
    [InlineData("clips/new.gif", ServerFault.None, true)]
    [InlineData("clips/new.gif", ServerFault.Refuse, false)]
    [InlineData("../new.gif", ServerFault.None, false)]
    public void OnlyAGoodDownloadInsideTheVideoFolderIsKept(string file, ServerFault fault, bool kept)
    {
        using var server = new LoopbackServer { Fault = fault };
        // The page outside the clips folder is served too, so the "../" case cannot fail merely
        // for want of an answer.
        server.Pages["/clips/new.gif"] = server.Pages["/new.gif"] = "frames";
        using var game = TestGame.StartBlank(server.Setup);

        Activate(Packaged, new() { id = 2, file = file, weight = 1 });
        game.Step(2);

        Assert.Equal(kept, File.Exists(Path.Combine(game.DataFolder, "Videos", file)));
        // The packaged video has no weight, so the download is chosen once it is kept; otherwise
        // the packaged one, id 1, stands in.
        Assert.Equal(kept ? 2 : 1, AdvertisingMgr.I.Data.id);
    }

    /// <summary>
    /// A video of weight 0 is passed over while another has weight; when none has, the first in the
    /// list is taken.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { 2, 3 })]
    [InlineData(0, 1, new[] { 3 })]
    [InlineData(0, 0, new[] { 2 })]
    public void EveryWeightedVideoGetsItsTurn(int first, int second, int[] chosen)
    {
        using var game = TestGame.StartBlank();
        Activate(new() { id = 2, file = "a.gif", weight = first }, new() { id = 3, file = "b.gif", weight = second });

        Assert.Equal(chosen, Enumerable.Range(0, 40).Select(_ => AdvertisingMgr.I.GetDataByWeight().id).Distinct().Order());
    }

    [Fact]
    public void TheComeBackAdvertNeedsALongAbsenceAndThenRests()
    {
        using var game = TestGame.StartBlank();
        (cf_const.isOpenCustomAdsVideo, cf_const.customAdsVidelUnlockLv, cf_const.customAdsVideoTimeMax) = (true, 1, 1);
        (cf_const.unfocusTime, cf_const.unfocusTimeCD) = (600, 3600);
        Activate(Packaged);

        // The absence must be longer than 600 s, so 600 shows nothing and 601 does. The next 601
        // falls within the 3,600 s of rest; with 3,000 more, 3,601 s have passed since the showing
        // and the advert comes again.
        Assert.Equal([false, true, false, true], new[] { 600, 601, 601, 3000 }.Select(ShowsAfterSecondsAway));

        bool ShowsAfterSecondsAway(int seconds)
        {
            AdManager.I.FocusChanged(false);
            game.Clock.Advance(TimeSpan.FromSeconds(seconds));
            AdManager.I.FocusChanged(true);
            if (!game.Shows<AdvertisingDialog>())
                return false;
            // Closing the advert lets the next round's check see only a dialog of its own.
            game.Tap("Close");
            return true;
        }
    }

    [Fact]
    public void The_packaged_video_is_drawn_at_the_frames_full_size_so_that_it_is_never_scaled_up_into_blocks()
    {
        using var game = TestGame.StartBlank();
        var file = Path.Combine(Repository.Root, "content", "Videos", Packaged.file);
        using var movie = Images.OpenMovie(File.ReadAllBytes(file))!;

        Assert.True(movie.FrameCount > 1);
        // A frame from the middle is measured against the game's own frame size, so a smaller
        // video fails here.
        Assert.Equal(Frame.Size, movie.Frame(movie.FrameCount / 2).Size);
    }

    [GalleryPicture("advert-video")]
    private static TestGame Picture()
    {
        var game = TestGame.StartBlank();
        AdvertisingDialog.Preview();
        game.Wait(1);
        return game;
    }

    private static void Activate(params List<AdvertData> videos) =>
        AdvertisingMgr.I.Init(new() { active = true, infos = videos });

    private void Request() => AdvertisingMgr.CreateDialog(results.Add, REWARD_PLACE.AdGoBack);
}
