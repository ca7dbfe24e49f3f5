/*
 * Checks particle emission, motion and drawing with a headless host supplying the time. Each test
 * sets the emitter up first and then calls Play. Counts and positions are read from the emitter
 * itself, while the drawn colour, size and place are read from the quads kept by a
 * RecordingRenderer.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public sealed class ParticleEmitterTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly SceneObject pot = new("PotParticle");
    readonly ParticleEmitter emitter;

    public ParticleEmitterTests()
    {
        // Off the origin, so that a particle ignoring the object's position would show up in the
        // checks.
        pot.Transform.LocalPosition = new Vector3(1, 2, 0);
        emitter = pot.AddComponent<ParticleEmitter>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_burst_lives_its_lifetime_and_starts_over_when_the_object_is_shown_again()
    {
        emitter.Burst = 12;
        emitter.Lifetime = 0.5f;
        emitter.Duration = 0.5f;
        emitter.Play();
        // The burst is out as soon as Play returns, before any frame has run.
        Assert.Equal(12, emitter.ParticleCount);
        Assert.All(emitter.Particles, p => Assert.Equal(new Vector2(1, 2), p.Position));

        // 0.6 s outlasts both the particles' lifetime and the emitter's duration.
        host.Advance(0.6f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsEmitting);

        pot.SetActive(false);
        Assert.Equal(0, emitter.ParticleCount);
        pot.SetActive(true);
        Assert.Equal(12, emitter.ParticleCount);
        Assert.True(emitter.IsEmitting);
    }

    /// <summary>
    /// Ten per second gives about 10 particles after one pass and 15 after one and a half; the
    /// ranges allow one either way for stepping. The 10 s lifetime keeps any from dying during the
    /// count.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f, 9, 11)]   // rate 10 for one second, then no more
    [InlineData(true, 1.5f, 14, 16)]   // looping: the second second is half over
    public void The_rate_emits_over_the_duration_and_looping_goes_on(bool looping, float seconds, int least, int most)
    {
        emitter.Burst = 0;
        emitter.Rate = 10;
        emitter.Duration = 1f;
        emitter.Lifetime = 10f;
        emitter.Looping = looping;
        emitter.Play();

        // Rounding matters because a quotient just under 30 would be cut to 29 by the cast alone.
        host.RunFrames((int)MathF.Round(seconds / 0.05f), 0.05f);

        Assert.InRange(emitter.ParticleCount, least, most);
        Assert.Equal(looping, emitter.IsEmitting);
    }

    [Fact]
    public void Particles_fly_in_their_direction_and_fall_with_gravity()
    {
        emitter.Burst = 3;
        emitter.Lifetime = 5f;
        // Equal speeds and no spread leave nothing to chance, so every particle must take the same
        // path.
        emitter.MinSpeed = emitter.MaxSpeed = 2f;
        emitter.Direction = 0f;
        emitter.Spread = 0f;
        emitter.Gravity = new Vector2(0, -10);
        emitter.Play();

        host.RunFrames(50, 0.01f);

        Assert.All(emitter.Particles, p =>
        {
            Assert.Equal(2f, p.Position.X, 2);            // 1 + 2 m/s × 0.5 s
            Assert.InRange(p.Position.Y, 0.7f, 0.8f);     // 2 − ½ × 10 × 0.5², stepped
        });
    }

    [Fact]
    public void Drawing_fades_and_grows_each_particle_over_its_life()
    {
        emitter.Burst = 2;
        emitter.Lifetime = 1f;
        emitter.MinSpeed = emitter.MaxSpeed = 0f;
        emitter.StartColor = new Color(1, 0, 0, 1);
        emitter.EndColor = new Color(0, 0, 1, 0);
        emitter.StartSize = 0.1f;
        emitter.EndSize = 0.3f;
        emitter.Play();
        host.RunFrames(5, 0.1f);

        var renderer = new RecordingRenderer();
        // Maps a world unit to 100 pixels and turns y downwards, so the emitter at (1, 2) lands on
        // (100, 300).
        var context = new DrawContext(renderer, world => new Vector2(world.X * 100, 500 - world.Y * 100), 100f, new Rect(0, 0, 400, 600));
        Assert.True(emitter.Draw(context));

        Assert.Equal(2, renderer.Quads.Count);
        // At half of its life a particle is midway between the start and end values: red and alpha
        // 0.5, size 0.2. Corners 0 and 2 are opposite, so their midpoint is the centre.
        var (tint, corners) = renderer.Quads[0];
        Assert.Equal(0.5f, tint.R, 3);
        Assert.Equal(0.5f, tint.A, 3);
        Assert.Equal(20f, corners[2].X - corners[0].X, 3);   // 0.2 world units at 100 pixels each
        Assert.Equal(new Vector2(100, 300), (corners[0] + corners[2]) / 2);
    }
}
