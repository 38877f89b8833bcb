/*
 * Runs a ParticleEffect inside a headless host and checks its particle count, motion, look and
 * repeatability after a set number of steps. Fixture builds a seeded host with one emitter, and
 * the test then steps the host and reads the effect's public state; only the last test builds its
 * own scene, because it needs the object to hide and show. The expected numbers rest on 60 steps
 * making one second, so a change to the step length would shift nearly all of them.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Platform.Effects;

public class ParticleEffectTests
{
    /// <summary>
    /// The emitter sits away from the origin at (1, 2, 3), so tests that check positions have to
    /// reckon from there. The effect is attached after its object has joined the host, and unless
    /// PlayOnAwake is off it starts without a call to Play.
    /// </summary>
    private static (HeadlessHost Host, ParticleEffect Effect) Fixture(ParticleEffect effect, int seed = 7)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = seed });
        var emitter = new SceneObject("Emitter");
        emitter.Transform.Position = new Vector3(1f, 2f, 3f);
        host.Add(emitter).AddComponent(effect);
        return (host, effect);
    }

    [Fact]
    public void Emits_at_its_rate_with_the_burst_on_play()
    {
        var (host, effect) = Fixture(new ParticleEffect { Rate = 30f, Burst = 5, StartLifetime = 10f });
        host.Step(60);
        Assert.True(effect.IsPlaying);
        // One second at 30 a second gives 30 particles, and the burst adds 5. The range allows 34
        // because rounding in the summed step times can hold the last one back. The 10 second
        // lifetime keeps deaths out of the count.
        Assert.InRange(effect.ParticleCount, 34, 35);
    }

    [Fact]
    public void Stop_ends_emission_but_living_particles_finish_their_lives()
    {
        var (host, effect) = Fixture(new ParticleEffect { Rate = 20f, StartLifetime = 0.5f });
        host.Step(30);
        effect.Stop();
        // Counted after Stop, so a count above zero shows that a plain Stop leaves living
        // particles alone.
        var left = effect.ParticleCount;
        Assert.True(left > 0);
        Assert.False(effect.IsPlaying);
        Assert.True(effect.IsAlive);
        // 15 steps are 0.25 s, half a lifetime, so the younger particles must still be there. The
        // 20 steps after that bring the time since Stop to about 0.58 s, past the 0.5 s even the
        // newest could live.
        host.Step(15);
        Assert.InRange(effect.ParticleCount, 1, left);
        host.Step(20);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void Stop_with_clear_removes_particles_at_once()
    {
        var (host, effect) = Fixture(new ParticleEffect { Rate = 20f, Burst = 10 });
        host.Step(5);
        effect.Stop(clear: true);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void A_new_start_lifetime_applies_to_new_particles_only()
    {
        // With no rate and no automatic start, particles come only from the two Play calls, three
        // from each burst. The second call comes while the effect is already playing and must
        // burst again.
        var (host, effect) = Fixture(new ParticleEffect { Rate = 0f, Burst = 3, StartLifetime = 1f, PlayOnAwake = false });
        effect.Play();
        effect.StartLifetime = 3f;
        effect.Play();
        Assert.Equal(new[] { 1f, 1f, 1f, 3f, 3f, 3f }, effect.Particles.ToArray().Select(p => p.Lifetime));
        // 90 steps are 1.5 s, which outlasts the three 1 s particles but not the three 3 s ones.
        host.Step(90);
        Assert.Equal(3, effect.ParticleCount);
    }

    [Fact]
    public void Stands_still_at_time_scale_zero()
    {
        var (host, effect) = Fixture(new ParticleEffect { Rate = 20f, StartSpeed = 2f });
        host.Step(20);
        // ToArray takes a snapshot, so the later steps cannot change what is compared.
        var before = effect.Particles.ToArray();
        host.Engine.Time.TimeScale = 0f;
        host.Step(30);
        Assert.Equal(before, effect.Particles.ToArray());
    }

    [Fact]
    public void A_non_looping_effect_stops_emitting_after_its_duration()
    {
        var (host, effect) = Fixture(new ParticleEffect { Rate = 50f, Looping = false, Duration = 0.5f, StartLifetime = 5f });
        // 45 steps are 0.75 s, past the 0.5 s duration. 50 a second for 0.5 s gives 25 particles,
        // and as they live 5 s, an unchanged count after 30 more steps means that none were added.
        host.Step(45);
        Assert.False(effect.IsPlaying);
        var count = effect.ParticleCount;
        host.Step(30);
        Assert.Equal(count, effect.ParticleCount);
        Assert.InRange(count, 24, 25);
    }

    [Fact]
    public void Particles_move_within_the_cone_and_fade_from_start_to_end()
    {
        var (host, effect) = Fixture(new ParticleEffect
        {
            Rate = 0f, Burst = 200, StartSpeed = 1f, SpeedVariation = 0f, SpreadAngle = 30f, StartLifetime = 2f,
            StartSize = 0.2f, EndSize = 1f, StartColor = Color.White, EndColor = Color.Black.WithAlpha(0f),
        });
        // One second is half of the 2 s lifetime, so size stands midway between 0.2 and 1 at 0.6,
        // and alpha midway between 1 and 0 at 0.5.
        host.Step(60);
        // The spread angle is measured from straight up to the cone's side, so a unit direction
        // inside it has a Y of at least cos 30°, about 0.866. The small slack absorbs rounding.
        var cosLimit = MathF.Cos(30f * MathF.PI / 180f) - 1e-4f;
        foreach (var particle in effect.Particles)
        {
            Assert.True(Vector3.Normalize(particle.Velocity).Y >= cosLimit);
            Assert.Equal(1f, particle.Velocity.Length(), 3);
            Assert.Equal(0.6f, particle.Size, 2);
            Assert.Equal(0.5f, particle.Color.A, 2);
        }
    }

    [Fact]
    public void An_emitter_box_spreads_new_particles_over_it_along_the_objects_axes()
    {
        // PlayOnAwake is off so that the burst comes only after the object has been turned. Zero
        // speed and no step before reading leave the particles where they were born.
        var (host, effect) = Fixture(new ParticleEffect { Rate = 0f, Burst = 400, StartSpeed = 0f, StartLifetime = 5f, EmitterSize = new Vector3(2f, 0f, 1f), PlayOnAwake = false });
        effect.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        effect.Play();

        var offsets = effect.Particles.ToArray().Select(p => p.Position - effect.Transform.Position).ToList();
        // The box's half sizes are 1 along X and 0.5 along Z. A quarter turn about Y swaps them,
        // so world X stays within 0.5 and world Z within 1.
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= 0.5001f && MathF.Abs(o.Y) < 1e-5f && MathF.Abs(o.Z) <= 1.0001f, $"{o} lies in the box turned a quarter round"));
        Assert.True(offsets.Max(o => MathF.Abs(o.Z)) > 0.9f && offsets.Max(o => MathF.Abs(o.X)) > 0.4f, "the particles reach out to the box's sides");
    }

    [Fact]
    public void Gravity_pulls_particles_down()
    {
        var (host, effect) = Fixture(new ParticleEffect { Rate = 0f, Burst = 1, StartSpeed = 0f, Gravity = new Vector3(0, -10f, 0), StartLifetime = 5f });
        host.Step(60);
        // Falling for 1 s at 10 drops a particle about ½ · 10 · 1² = 5 from its start at y = 2, to
        // about -3. The limit of -2 leaves room for the way the steps are summed.
        Assert.True(effect.Particles[0].Position.Y < 2f - 4f);
    }

    [Fact]
    public void The_game_seed_makes_particles_repeat_and_caps_hold()
    {
        // Makes a new effect for each host, since the two runs must not share a component.
        ParticleEffect Make() => new() { Rate = 100f, MaxParticles = 40, StartLifetime = 5f };
        var (first, a) = Fixture(Make(), seed: 3);
        var (second, b) = Fixture(Make(), seed: 3);
        first.Step(60);
        second.Step(60);
        // 100 would be born in one second and none die within 5 s, so only the cap can hold the
        // count at 40.
        Assert.Equal(40, a.ParticleCount);
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
    }
    [Fact]
    public void AnEffectThatPlaysByItselfStartsOverWhenShownAgain()
    {
        var host = new HeadlessHost();
        var sparks = host.Add(new SceneObject("Sparks"));
        var effect = sparks.AddComponent(new ParticleEffect { Rate = 30f });
        host.Step(10);

        sparks.SetActive(false);
        // One step passes while the object is hidden, and the old particles must be gone by then.
        // Those counted at the end were therefore born after it was shown again, without a call to
        // Play.
        host.Step();
        Assert.Equal(0, effect.ParticleCount);
        sparks.SetActive(true);
        host.Step(10);

        Assert.True(effect.IsPlaying);
        Assert.True(effect.ParticleCount > 0);
    }
}
