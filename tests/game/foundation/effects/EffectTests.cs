/*
 * Checks particle effects from their start by UEffectManager to their end by timer, by running out
 * or with their holder, and the switch for vibration. The constructor registers this assembly so
 * that the manager finds the template Blast, which Build makes. Most tests let game time pass with
 * Wait and look at what is still active, while one drives TimerManager by hand.
 */
using Zephyrine.Game.Brindle.Tumblewick.Vibration;

namespace Zephyrine.Tests;

public sealed class EffectTests : IDisposable
{
    private const string Blast = "Tests/Blast";

    private readonly TestGame game = TestGame.StartEngine();

    public EffectTests() => Resources.Register(typeof(EffectTests).Assembly);

    private static UEffectManager Effects => UEffectManager.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AnEffectLastsAsLongAsItsLongestEmitterAndIsThenReused()
    {
        var effect = Effects.PlayEffectInWorld(Blast, pool: true, Vector3.One, Quaternion.Identity)!;
        // The template's own tilt of 30 degrees survives the identity rotation passed in.
        Assert.Equal(30, effect.Owner.Euler.Z, 0.01f);
        // The second emitter of the template ends last, at 0.2 + 1 = 1.2 s, so the effect is still
        // active at 1.15 s and over at 1.25 s.
        game.Wait(1.15);
        Assert.True(effect.Active);
        game.Wait(0.1);
        Assert.False(effect.Active);

        Assert.Same(effect, Effects.PlayEffectInWorld(Blast, pool: true, Vector3.Zero));
        game.Step();
        // The burst of one particle has started anew on the reused object.
        Assert.Equal(1, effect.Owner.Require<ParticleEmitter>().ParticleCount);
    }

    [Fact]
    public void TheTimerOfAFinishedPlayDoesNotCutOffTheNext()
    {
        var effect = Effects.PlayEffectInWorld(Blast, pool: true, default, effectPool: true, deTime: 1)!;
        Effects.DestroyEffect(effect);
        Effects.PlayEffectInWorld(Blast, pool: true, default, effectPool: true, deTime: 2);
        // The timer of the first play would come due now, but that play was ended early and the
        // object is in use again. Only the second play's own 2 s may end it.
        TimerManager.Instance.Update(1);
        Assert.True(effect.Active);
        TimerManager.Instance.Update(1);
        Assert.False(effect.Active);
    }

    [Fact]
    public void AnAttachedEffectKeepsItsSizeInTheWorldButTakesTheUisAndMayDieWithItsHolder()
    {
        var (ball, label) = (new SceneObject { LocalScale = new(2) }, new UiRect { LocalScale = new(0.01f) });
        var onBall = Effects.PlayEffectInObj(Blast, pool: true, ball)!;
        var onLabel = Effects.PlayEffectInObj(Blast, pool: false, label)!;
        // The ball has scale 2, yet the effect on it measures 1 in the world. The effect on the
        // label keeps a local scale of 1 and so shrinks with the label to 0.01.
        Assert.Equal((1, 1), (onBall.Owner.WorldScale.X, onLabel.Owner.LocalScale.X));

        // The pooled effect goes with the ball, and the manager must still be able to clear up and
        // serve a new play.
        ball.Destroy();
        Effects.Destroy();
        Assert.False(onLabel.IsAlive());
        Assert.True(Effects.PlayEffectInWorld(Blast, pool: true, default).IsAlive());
    }

    [Theory]
    [InlineData(true, "Nowhere => prefab is not exist!!!")]
    [InlineData(false, "the name \"Nowhere\" of effect is not exist!!!")]
    public void AMissingEffectIsLoggedAndGivesNothing(bool pool, string error)
    {
        game.ExpectError(error);
        Assert.Null(Effects.PlayEffectInWorld("Nowhere", pool, default));
    }

    /// <summary>
    /// The length is delay, stream and life together: 0.5 + 1 + 1 = 2.5. Without a rate nothing
    /// streams, which leaves 0.5 + 1 = 1.5. An emitter that does not emit counts as 0, and a
    /// looping one makes the whole effect -1.
    /// </summary>
    [Theory]
    [InlineData(true, false, 5, 2.5f)]
    [InlineData(true, false, 0, 1.5f)]
    [InlineData(false, false, 5, 0)]
    [InlineData(true, true, 5, -1)]
    public void RunningTime(bool emits, bool loops, float rate, float seconds)
    {
        var emitter =
            new ParticleEmitter { Emits = emits, Loops = loops, Rate = rate, Delay = 0.5f, StreamSeconds = 1, Life = 1 };
        Assert.Equal(seconds, Fx.World(Fx.Glow(), emitter).GetParticleDuration());
    }

    [Fact]
    public void EffectsHideOrDestroyThemselvesWhenOver()
    {
        var reusable = Build().Add<ParticleSystemStop>();
        var single = Build().Add(new ParticleSystemControl { bDestroySelf = true });
        reusable.Play(Vector3.One);
        game.Wait(1.1);
        Assert.True(single.IsAlive());
        game.Wait(0.5);
        // At 1.6 s the effect of 1.2 s is over and the single one has destroyed itself, but the
        // reusable one reports its stop only by the check at 1.75 s.
        Assert.Equal((false, false), (single.IsAlive(), reusable.isStop));
        game.Wait(0.15);
        Assert.Equal((true, false), (reusable.isStop, reusable.Owner.ActiveSelf));
    }

    [Theory]
    [InlineData("#ff0000")]
    [InlineData("red")]
    public void APopShowsNothingWhileStoppedAndRestartsInItsColour(string colour)
    {
        var camera = new SceneObject().Add(new Camera { IsOrthographic = true });
        var pop = Fx.World(Fx.Ring(), Fx.Ring().Dyed()).Add<ParticleSystemPlayer>();
        // Steps one frame before drawing, so that a change just made is in the list.
        Quad[] Drawn()
        {
            var list = new DrawList();
            game.Step();
            camera.Draw(list);
            return list.Quads.ToArray();
        }

        pop.SetStartColor(Color.Black);
        pop.Stop();
        Assert.Empty(Drawn());
        // Setting the colour from text also starts the stopped pop again: no call to Play follows,
        // yet both rings are drawn.
        pop.SetStartColor(colour);
        Assert.Equal([new(1, 0, 0), new(1, 0, 0)], Drawn().Select(quad => quad.A.Color));
    }

    [Fact]
    public void ImpactsObeyTheStoredSwitch()
    {
        var felt = new List<Impact>();
        Haptics.Played += felt.Add;
        // The switch is stored before the controller is added, so the first impact is already
        // silent.
        StorageMgr.SetBool("User.bVibrate", false);
        new SceneObject().Add<VibrationController>();
        VibrationController.I.ImpactH();
        VibrationController.I.SetShockOn(true);
        VibrationController.I.ImpactL();
        Assert.Equal([Impact.Light], felt);
    }

    [Template(Blast)]
    private static SceneObject Build()
    {
        var blast = Fx.World(new ParticleEmitter { Burst = 1, Life = 0.8f }, new ParticleEmitter { Delay = 0.2f, Life = 1 });
        blast.LocalEuler = new(0, 0, 30);
        return blast;
    }
}
