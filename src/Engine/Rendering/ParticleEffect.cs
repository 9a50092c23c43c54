using System.Numerics;

namespace FurrowFreight.Engine.Rendering;

/// <summary>A particle effect: play and stop; the renderer draws the particles while it plays.</summary>
public sealed class ParticleEffect : Component
{
    /// <summary>True while playing.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>Start playing when the component starts.</summary>
    public bool PlayOnStart { get; set; }
    /// <summary>Particle colour.</summary>
    public Rgba Color { get; set; } = new(240, 230, 120);
    /// <summary>A second colour particles fade towards.</summary>
    public Rgba EndColor { get; set; } = new(255, 255, 255, 0);
    /// <summary>Particles emitted per second.</summary>
    public float Rate { get; set; } = 30f;
    /// <summary>Particle life in seconds.</summary>
    public float Lifetime { get; set; } = 1.2f;
    /// <summary>Start speed.</summary>
    public float Speed { get; set; } = 3f;
    /// <summary>Start size.</summary>
    public float Size { get; set; } = 0.25f;
    /// <summary>Main direction in the object's space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Cone spread, 0 (a jet) to 1 (all around).</summary>
    public float Spread { get; set; } = 0.4f;
    /// <summary>Gravity on the particles (negative rises).</summary>
    public float Gravity { get; set; } = 2f;
    /// <summary>Emission box size around the object.</summary>
    public Vector3 EmitSize { get; set; } = new(0.2f, 0.2f, 0.2f);
    /// <summary>Bursts this many particles on play (0: none).</summary>
    public int Burst { get; set; }
    /// <summary>How many times Play was called (tests).</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts emitting.</summary>
    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
    }

    /// <summary>Stops emitting; live particles fade out.</summary>
    public void Stop() => IsPlaying = false;

    /// <inheritdoc />
    protected override void Shown() => Context.Renderables.Effects.Add(this);
    /// <inheritdoc />
    protected override void Hidden() => Context.Renderables.Effects.Remove(this);
    /// <inheritdoc />
    protected override void Destroyed() => Context.Renderables.Effects.Remove(this);

    /// <inheritdoc />
    protected override void Started()
    {
        if (PlayOnStart) Play();
    }
}
