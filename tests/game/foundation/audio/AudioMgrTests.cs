/*
 * Checks which sound players AudioMgr has running after calls for sounds, loops and music. The
 * constructor readies DB and then the manager, and xUnit does so afresh for each test. One-shot
 * sounds take turns on the players sound_0 to sound_4, a loop has a player named after its alias
 * or key, and the music has its own. The tests tell them apart by the object names that Playing
 * returns.
 */
namespace Zephyrine.Tests;

public sealed class AudioMgrTests : IDisposable
{
    private readonly TestGame game = TestGame.StartEngine();
    private readonly AudioMgr audio = new SceneObject("Audio").Add<AudioMgr>();

    public AudioMgrTests()
    {
        DB.Init();
        audio.Init();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void With_sound_off_nothing_is_played_logged_or_used_up()
    {
        DB.User.BSound = false;
        // The switch was changed in the stored data, so Init runs again to take it up.
        audio.Init();
        audio.PlaySound("button");
        audio.PlaySound("nonsense");
        audio.PlaySoundLoop("button");
        Assert.Empty(Playing());

        audio.SetSoundOn(true);
        audio.PlaySound("button");
        // The first player is still next in turn, so the muted calls have not moved the turn on.
        Assert.Equal(["sound_0"], Playing());
    }

    [Fact]
    public void An_unknown_key_is_an_error()
    {
        game.ExpectError("AudioMgr play not key:nonsense");
        audio.PlaySound("nonsense");

        Assert.Empty(Playing());
    }

    [Fact]
    public void A_sixth_sound_cuts_the_oldest_and_a_skipped_one_still_cuts_the_next()
    {
        audio.audioInfos["fusion"].interval = 0.5f;
        for (var combo = 1; combo <= 5; combo++)
            audio.PlaySound("combo" + combo);
        audio.PlaySound("fusion");
        game.Wait(0.1);
        audio.PlaySound("fusion");
        // The five combos fill sound_0 to sound_4 and fusion cuts into sound_0. The second fusion
        // comes 0.1 s later, inside its interval of 0.5 s, so it is not played, yet it uses up the
        // turn of sound_1 and silences it.
        Assert.Same(audio.audioInfos["fusion"].clip, Player("sound_0").Clip);
        Assert.Equal(["sound_0", "sound_2", "sound_3", "sound_4"], Playing());

        game.Wait(1);
        audio.PlaySound("fusion");
        Assert.Equal(["sound_2"], Playing());
    }

    [Fact]
    public void Loops_keep_one_player_for_each_alias_and_stopping_all_spares_the_music()
    {
        audio.PlayMusic("victory");
        audio.PlaySoundLoop("button", "tick");
        audio.PlaySoundLoop("selected", "tick");
        audio.PlaySoundLoop("fusion");
        // This outlasts a single run of the sounds, so what still plays is looping.
        game.Wait(3);
        Assert.Equal(["music", "tick", "fusion"], Playing());

        audio.StopSoundLoop("tick");
        Assert.Null(audio.Owner.Child("tick"));
        audio.PlaySound("button");
        audio.StopSoundAll();
        Assert.Equal(["music"], Playing());
    }

    [Fact]
    public void Music_that_is_switched_off_stays_silent_and_comes_back_as_the_current_piece()
    {
        audio.PlayMusic("victory");
        audio.SetMusicOn(false);
        audio.ResumeMusic();
        // The piece is only remembered while music is off, which is why fusion and not victory
        // returns below.
        audio.PlayMusic("fusion");
        Assert.Empty(Playing());

        audio.SetMusicOn(true);
        Assert.Equal(["music"], Playing());
        Assert.Same(audio.audioInfos["fusion"].clip, Player("music").Clip);
    }

    private SoundPlayer Player(string name) => audio.Owner.Child(name)!.Require<SoundPlayer>();

    private IEnumerable<string> Playing() => audio.Owner.AllInTree<SoundPlayer>()
        .Where(player => player is { IsPlaying: true, IsPaused: false })
        .Select(player => player.Owner.Name);
}
