/*
 * Checks when ParticleEmitter gives out and drops particles, where their quads are drawn, and what
 * steady running costs. Particle counts are read after game time has passed; positions come from
 * composing the draw list, which needs the main camera set up in the constructor.
 */
namespace Zephyrine.Tests;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly TestGame game = TestGame.StartEngine();
    private readonly DrawList list = new();

    public ParticleEmitterTests() => new SceneObject { Tag = Camera.MainTag, LocalPosition = new(0, 0, -20) }
        .Add(new Camera { IsOrthographic = true, HalfHeight = 6.4f });

    public void Dispose() => game.Dispose();

    [Fact]
    public void BurstsAfterItsDelayThenStreamsAndIsGoneWithinItsDuration()
    {
        var emitter =
            new SceneObject().Add(new ParticleEmitter { Delay = 0.5f, Burst = 5, Rate = 20, StreamSeconds = 0.5f, Life = 1 });
        game.Wait(0.45);
        Assert.Equal(0, emitter.ParticleCount);
        game.Wait(0.6);
        // At 1.05 seconds the burst of 5 and the stream's 20 * 0.5 = 10 are out and none has lived
        // its full second; 14 allows for the stream's last one.
        Assert.InRange(emitter.ParticleCount, 14, 15);
        // Takes off the 0.45 and 0.6 already waited, so the check falls exactly at the end of the
        // delay and duration.
        game.Wait(emitter.Delay + emitter.Duration - 1.05);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void AnEndlessGlowNeverBlinksAndEndsWhenStopped()
    {
        var glow = new SceneObject().Add(new ParticleEmitter { Burst = 1, Loops = true, Life = 0.25f });
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            // The count must hold in each step, so a new particle has to appear in the same step
            // in which the old one ends.
            Assert.Equal(1, glow.ParticleCount);
        }

        glow.Stop();
        game.Wait(0.3);
        Assert.Equal(0, glow.ParticleCount);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void IsTheSameSizeInTheUiAndTheWorldAndFollowsUnlessItLeavesATrail(bool inUi, bool trail)
    {
        var holder = new SceneObject("Effect", inUi ? new UiRect().Add(new UiCanvas()).Owner : null);
        holder.Add(new ParticleEmitter { Burst = 1, Size = 40, LeavesTrail = trail });
        // The particle must be born before the holder moves, or the two cases would look alike.
        // One unit is 100 pixels here: a follower's left edge goes from 340 to 440, a trail's
        // stays.
        game.Step();
        holder.Position += Vector3.UnitX;
        list.Compose();
        var quad = Assert.Single(list.Quads.ToArray());
        Assert.Equal(40, quad.B.Position.X - quad.A.Position.X, 0.01f);
        Assert.Equal(trail ? 340 : 440, quad.A.Position.X, 0.01f);
    }

    [Fact]
    public void SteadyMotionAllocatesNothingAndLeavesTheGamesRandomSourceAlone()
    {
        var effect = Fx.World(Fx.Snow(), Fx.Rays(), Fx.Trail());
        effect.Add<Puppet>().WithClips(new Clip("idle", 0.3).Bob().Sway().Pulse()).Play("idle", loop: true);
        Tween.Sequence(effect).Add(effect.MoveXTo(2, 0.2)).Wait(0.1).Looped();
        // Seeded after the effect is built, so the last check sees any draw made while it runs.
        // The long wait and first Compose let buffers grow before allocation is measured.
        Rng.Seed(5);
        game.Wait(20);
        list.Compose();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 600; frame++)
            Runtime.Step();
        list.Compose();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 600 * 8);
        Assert.Equal(new Random(5).NextSingle(), Rng.Fraction());
    }
}
