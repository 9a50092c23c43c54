namespace FurrowFreight.Engine.Physics;

/// <summary>Which report a queued physics event delivers.</summary>
internal enum ReportKind : byte
{
    Contact,
    Entry,
    Stay,
    Exit,
}
