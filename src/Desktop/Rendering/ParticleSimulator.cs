/*
 * Update runs once per frame: it emits from the shown effects, releases emitters whose effect was
 * not shown, then ages, removes and moves the particles. Draw then reads the survivors,
 * interpolating size and colour by age. Live particles fill the first Count entries of a fixed
 * array in no lasting order. Each refers to its emitter by list index plus generation, so a slot
 * can serve another effect without adopting old particles.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>Simulates the particles of playing effects in scaled time (a paused game freezes them) and hands them to a batch as small cubes.</summary>
public sealed class ParticleSimulator
{
    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public const int Capacity = 8192;

    private struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Life, Size, Gravity, Spin;
        public Rgba From, To;
        /// <summary>
        /// Index into _emitters and the Generation it had at emission; a mismatch later removes the
        /// particle.
        /// </summary>
        public int Emitter, Generation;
    }

    private sealed class Emitter
    {
        public ParticleEffect? Effect;
        /// <summary>
        /// Fraction of a particle still owed: at Rate 50 and dt 0.016, 0.8 emits none, then 1.6
        /// emits one and keeps 0.6.
        /// </summary>
        public float Pending;
        public int PlayCount;
        public long SeenFrame;
        public int Generation;
    }

    private readonly Particle[] _particles = new Particle[Capacity];
    /// <summary>
    /// Entries are reused but never removed, because particles hold indices into this list.
    /// </summary>
    private readonly List<Emitter> _emitters = new();
    private readonly Random _random = new(7);
    private long _frame;

    /// <summary>Particles alive.</summary>
    public int Count { get; private set; }

    /// <summary>Advances every particle and emits from the shown effects.</summary>
    public void Update(IReadOnlyList<ParticleEffect> shown, float dt)
    {
        _frame++;
        for (int i = 0; i < shown.Count; i++) Emit(shown[i], dt);
        for (int i = 0; i < _emitters.Count; i++)
        {
            var e = _emitters[i];
            // An effect that is hidden, removed or gone with its scene takes its particles with it.
            if (e.Effect != null && e.SeenFrame != _frame) { e.Effect = null; e.Generation++; }
        }
        // Walking down means the last particle, swapped into a gap, has already been advanced this
        // frame.
        for (int i = Count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            var owner = _emitters[p.Emitter];
            p.Age += dt;
            if (p.Age >= p.Life || owner.Effect == null || owner.Generation != p.Generation)
            {
                _particles[i] = _particles[--Count];
                continue;
            }
            p.Velocity.Y -= p.Gravity * dt;
            // Linear drag: dt 0.1 keeps 0.94 of the velocity. The clamp stops a step above about
            // 1.67 s from reversing it.
            p.Velocity *= MathF.Max(0f, 1f - 0.6f * dt);
            p.Position += p.Velocity * dt;
            p.Spin += dt * 2f;
        }
    }

    /// <summary>Adds every live particle to the batch.</summary>
    public void Draw(InstanceBatch batch)
    {
        for (int i = 0; i < Count; i++)
        {
            ref var p = ref _particles[i];
            // Update leaves only particles with Age below Life, and Life is at least 0.05, so t
            // stays under 1 and size grows from 0.6 towards 1.4 times Size.
            float t = p.Age / p.Life;
            float size = p.Size * (0.6f + 0.8f * t);
            var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(p.Spin) * Matrix4x4.CreateTranslation(p.Position);
            batch.Add(world, p.From.Lerp(p.To, t));
        }
    }

    private void Emit(ParticleEffect effect, float dt)
    {
        var e = Find(effect);
        e.SeenFrame = _frame;
        int count = 0;
        // Only a difference is tested, so several plays between two updates give one burst.
        if (effect.PlayCount != e.PlayCount)
        {
            e.PlayCount = effect.PlayCount;
            count += effect.Burst;
        }
        if (effect.IsPlaying)
        {
            e.Pending += effect.Rate * dt;
            int whole = (int)e.Pending;
            e.Pending -= whole;
            count += whole;
        }
        if (count == 0) return;
        var world = effect.Owner.WorldMatrix;
        var direction = Vector3.TransformNormal(effect.Direction, world);
        // A direction of nearly zero length cannot be normalized, so it falls back to straight up.
        direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitY;
        int slot = _emitters.IndexOf(e);
        for (int n = 0; n < count && Count < Capacity; n++)
        {
            var local = (RandomVector() * 0.5f) * effect.EmitSize;
            // The small upward nudge keeps the sum from being zero, and the result NaN, if the
            // spread exactly cancels the direction.
            var dir = Vector3.Normalize(direction + RandomVector() * effect.Spread + new Vector3(0, 1e-4f, 0));
            _particles[Count++] = new Particle
            {
                Position = Vector3.Transform(local, world),
                Velocity = dir * effect.Speed * (0.7f + 0.6f * _random.NextSingle()),
                Life = MathF.Max(0.05f, effect.Lifetime * (0.75f + 0.5f * _random.NextSingle())),
                Size = effect.Size * (0.7f + 0.6f * _random.NextSingle()),
                Gravity = effect.Gravity,
                Spin = _random.NextSingle() * MathF.Tau,
                From = effect.Color,
                To = effect.EndColor,
                Emitter = slot,
                Generation = e.Generation,
            };
        }
    }

    private Vector3 RandomVector() => new(_random.NextSingle() * 2f - 1f, _random.NextSingle() * 2f - 1f, _random.NextSingle() * 2f - 1f);

    /// <summary>
    /// Returns the effect's emitter, or claims a free one or adds one. An effect first seen playing
    /// is stored one play behind, so Emit bursts at once; one first seen stopped waits for its next
    /// play.
    /// </summary>
    private Emitter Find(ParticleEffect effect)
    {
        Emitter? free = null;
        for (int i = 0; i < _emitters.Count; i++)
        {
            var e = _emitters[i];
            if (e.Effect == effect) return e;
            if (e.Effect == null && free == null && e.SeenFrame != _frame) free = e;
        }
        if (free == null)
        {
            free = new Emitter();
            _emitters.Add(free);
        }
        free.Effect = effect;
        free.Pending = 0;
        // A new effect starts counting plays from now: a burst belongs to a Play call, not to being seen.
        free.PlayCount = effect.IsPlaying ? effect.PlayCount - 1 : effect.PlayCount;
        free.Generation++;
        return free;
    }
}
