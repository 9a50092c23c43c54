namespace FurrowFreight.Engine.Storage;

/// <summary>Raised while opening when the progress file is not a progress database we can trust.</summary>
internal sealed class ProgressDatabaseDamagedException : Exception
{
    public ProgressDatabaseDamagedException(string reason) : base(reason) { }
}
