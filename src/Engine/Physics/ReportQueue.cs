namespace FurrowFreight.Engine.Physics;

/// <summary>
/// Reports gathered during a step and delivered after it, so no game code runs inside the simulation's callbacks.
/// Each side of a report reaches every live component of the collider's own object and, when that collider sits on a
/// child of its body's object, of the body's object too (a tractor's component hears about its cab's collider);
/// "other" is always the other side's collider object, so its tag is the one that object carries.
/// </summary>
internal sealed class ReportQueue
{
    private readonly List<PhysicsReport> _items = new(256);
    private readonly Logger _log;

    public ReportQueue(Logger log) => _log = log;

    public int Count => _items.Count;

    public void Add(ReportKind kind, Collider a, Collider b) =>
        _items.Add(new PhysicsReport(kind, a, a.Registration, b, b.Registration));

    public void Clear() => _items.Clear();

    /// <summary>Delivers every queued report in order; reports whose colliders left in the meantime are dropped.</summary>
    public void Deliver()
    {
        // Indexing (not foreach): a handler may hide objects, which only changes registrations, never this list.
        for (int i = 0; i < _items.Count; i++)
        {
            var r = _items[i];
            if (!r.IsCurrent) continue;
            DeliverSide(r.Kind, r.A, r.B);
            if (!r.IsCurrent) continue;
            DeliverSide(r.Kind, r.B, r.A);
        }
        _items.Clear();
    }

    private void DeliverSide(ReportKind kind, Collider self, Collider other)
    {
        var otherObject = other.Owner;
        var own = self.Owner;
        SendTo(own, kind, otherObject);
        var bodyObject = self.AttachedBodyUnsynced?.Owner;
        if (bodyObject != null && bodyObject != own) SendTo(bodyObject, kind, otherObject);
    }

    private void SendTo(SceneObject target, ReportKind kind, SceneObject other)
    {
        if (!target.ShownInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsLive) continue;
            try
            {
                switch (kind)
                {
                    case ReportKind.Contact: c.Contact(other); break;
                    case ReportKind.Entry: c.TriggerEntry(other); break;
                    case ReportKind.Stay: c.TriggerStay(other); break;
                    default: c.TriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                _log.Error($"{c.GetType().Name}.{kind} report on '{target.Name}' failed: {ex}");
            }
        }
    }
}
