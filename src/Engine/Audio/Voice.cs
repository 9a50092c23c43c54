namespace FurrowFreight.Engine.Audio;

/// <summary>One sounding note placed in a render: a stretch of samples starting at a given sample of its bus.</summary>
internal abstract class Voice
{
    protected Voice(int start, int length)
    {
        Start = start;
        Length = length;
    }

    /// <summary>First sample, in the render's time.</summary>
    public int Start { get; }

    /// <summary>Samples it lasts.</summary>
    public int Length { get; }

    /// <summary>Sample after its last.</summary>
    public int End => Start + Length;

    /// <summary>
    /// Adds its samples from <paramref name="from"/> (counted from its start) into <paramref name="dst"/>.
    /// Calls move forward in time; each continues where the previous one ended, except that the first may begin late.
    /// </summary>
    public abstract void Render(int from, Span<float> dst);
}
