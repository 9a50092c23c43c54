using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.HouseAds;

/// <summary>
/// Events a provider raises are posted here and delivered from the frame loop, never inside the call that
/// caused them, as a real SDK's callbacks arrive later on the main thread. Events posted while delivering
/// wait for the next frame, so a handler that reloads at once cannot spin.
/// </summary>
internal sealed class HouseAdEventQueue
{
    private List<HouseAdEvent> _pending = new();
    private List<HouseAdEvent> _delivering = new();
    private readonly Logger _log;

    public HouseAdEventQueue(Logger log) => _log = log;

    /// <summary>Events waiting for the next delivery.</summary>
    public int Count => _pending.Count;

    /// <summary>Holds an event back for the next delivery.</summary>
    public void Post(HouseAdEventKind kind, string adUnitId, AdError error = default) => _pending.Add(new HouseAdEvent(kind, adUnitId, error));

    /// <summary>Hands every event posted before this call to the raiser, in order; a failing handler is logged.</summary>
    public void Deliver(Action<HouseAdEvent> raise)
    {
        if (_pending.Count == 0) return;
        (_pending, _delivering) = (_delivering, _pending);
        for (int i = 0; i < _delivering.Count; i++)
        {
            try
            {
                raise(_delivering[i]);
            }
            catch (Exception ex)
            {
                _log.Error($"A handler of the house-ad event {_delivering[i].Kind} failed: {ex}");
            }
        }
        _delivering.Clear();
    }
}
