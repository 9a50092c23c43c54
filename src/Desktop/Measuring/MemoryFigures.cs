namespace FurrowFreight.Desktop.Measuring;

/// <summary>The memory a measured run ended with: peak resident MB (null where the system does not say) and the managed heap's MB.</summary>
public readonly record struct MemoryFigures(double? PeakResidentMb, double ManagedHeapMb)
{
    /// <summary>This process, now.</summary>
    public static MemoryFigures Now() => new(ProcessMemory.PeakResidentMb(), ProcessMemory.ManagedHeapMb());
}
