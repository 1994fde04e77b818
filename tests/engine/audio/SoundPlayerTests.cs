/*
 * Checks SoundPlayer on two clocks: game time, moved by the test game's Wait, and the mixer's
 * output, which Listen pulls as an audio device would. Most tests play the tone from Hum and
 * compare the samples read after each change of state.
 */
using System.Threading;

namespace Zephyrine.Tests;

public sealed class SoundPlayerTests : IDisposable
{
    private readonly TestGame game = TestGame.StartEngine();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Without_a_device_it_plays_for_its_delay_and_length_in_game_time()
    {
        var player = Hum();
        player.Play(delay: 0.5f);
        game.Wait(1);
        player.Pause();
        game.Wait(5);
        player.Resume();
        // The five paused seconds do not count: 1 + 0.45 is just short of the 1.5 seconds of delay
        // and length, and the next 0.1 goes past it.
        game.Wait(0.45);
        Assert.True(player.IsPlaying);

        game.Wait(0.1);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void It_is_heard_after_its_delay_at_its_volume_and_only_once()
    {
        var player = Hum();
        player.Volume = 0.5f;
        player.Play(delay: 0.2f);
        Assert.Equal(0, Listen(0.1).Max());

        game.Wait(0.25);
        // The sound begins with its first sample at the first read after the delay, so the output
        // can be compared sample by sample.
        Assert.Equal(player.Clip!.Samples.ToArray().Select(sample => sample / 2), Listen(2)[..player.Clip.Samples.Length]);
        Assert.Equal(0, Listen(0.1).Max());
    }

    [Fact]
    public void A_loop_is_silent_in_the_background_and_ends_with_its_object()
    {
        var player = Hum();
        player.Loop = true;
        player.Play();
        game.Wait(3);
        Listen(3);

        Runtime.SetPaused(true);
        // This short read is thrown away, since the sound may still be fading out in it; silence
        // is required only after it.
        Listen(0.01);
        Assert.Equal(0, Listen(0.1).Max());
        Runtime.SetPaused(false);
        Assert.True(Listen(0.1).Max() > 0.5f);

        player.Owner.Destroy();
        Listen(0.01);
        Assert.Equal(0, Listen(1).Max());
    }

    [Fact]
    public void Pausing_resuming_and_stopping_in_mid_wave_do_not_click()
    {
        var player = Hum();
        var heard = new List<float>();
        foreach (var change in new Action[] { () => player.Play(), player.Pause, player.Resume, player.Stop })
        {
            change();
            heard.AddRange(Listen(0.052));
        }

        Assert.True(heard.Max() > 0.5f);
        // The four reads are joined, so the largest jump between neighbouring samples also covers
        // the seams where the state changed. The check before it keeps plain silence from passing.
        Assert.InRange(heard.Zip(heard.Skip(1), (a, b) => Math.Abs(a - b)).Max(), 0, 0.02f);
    }

    [Fact]
    public void A_pile_of_sounds_does_not_clip()
    {
        for (var i = 0; i < 50; i++)
            Hum().Play();

        Assert.InRange(Listen(1).Max(Math.Abs), 0.5f, 0.96f);
    }

    [Fact]
    public void A_clip_that_nobody_prepared_is_made_in_the_background()
    {
        // Nothing reads Samples beforehand here, so the loop below keeps mixing until the sound
        // turns up, for up to 20 seconds of real time.
        new SceneObject().Add(new SoundPlayer { Clip = Resources.Require<SoundClip>("Sounds/button") }).Play();

        Assert.True(SpinWait.SpinUntil(() => Listen(0.01).Max() > 0, TimeSpan.FromSeconds(20)));
    }

    /// <summary>A low tone of one second, already synthesised.</summary>
    private static SoundPlayer Hum()
    {
        var clip = new SoundClip(new() { Layers = [new() { Notes = "A2", Length = 1, Decay = 1 }] });
        _ = clip.Samples;
        return new SceneObject().Add(new SoundPlayer { Clip = clip });
    }

    private static float[] Listen(double seconds)
    {
        // The length is cut down to whole samples, and reading takes no game step.
        var samples = new float[(int)(seconds * Mixer.SampleRate)];
        Mixer.Read(samples);
        return samples;
    }
}
