using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Farming;

/// <summary>
/// On the working object of each farm tool, beside its "FarmTool" volume: every field cell entered while driving
/// forward counts into the land's progress, plays the tool's effects for two seconds, and at 95 % completes the level.
/// </summary>
public sealed class QvHarvestor : Component
{
    /// <summary>The tool's first working effect; may be absent.</summary>
    public ParticleEffect? particles;
    /// <summary>The tool's second working effect; may be absent.</summary>
    public ParticleEffect? particles02;

    private readonly StopQueue _stops = new();
    private Sequence? _stopper;

    /// <inheritdoc />
    protected override void Started()
    {
        if (QvGameManager.Instance is not { IsLive: true } manager) return;
        if (manager.QvPrecentageText != null) HarvestTexts.ShowPercent(manager.QvPrecentageText, 0f);
        if (manager.QvFillImage != null) manager.QvFillImage.Fill = 0f;
        HarvestTexts.Prepare(manager.QvTotalTrigger);
    }

    /// <inheritdoc />
    public override void TriggerEntry(SceneObject other)
    {
        if (other.Tag != "LandTrigger") return;
        if (QvGameManager.Instance is not { IsLive: true } manager) return;
        if (manager.Dashboard is not { IsLive: true } dashboard)
        {
            Log.WarnOnce("harvestor-no-dashboard", "The tool finds no dashboard reading on the gameplay canvas: no cell is counted.");
            return;
        }
        if (dashboard.DriveDirection < 0) return;
        PlayForTwoSeconds();
        manager.QvTriggerCounter++;
        float total = manager.QvTotalTrigger;
        // A tool that started before the land was chosen prepared the texts of no total; this one is found, or made once.
        HarvestTexts.Prepare(total);
        float fraction = manager.QvTriggerCounter / total;
        int count = manager.QvTriggerCounter;
        Log.Debug(HarvestTexts.Upper(count, total, fraction));
        float percent = fraction * 100f;
        if (manager.QvPrecentageText != null) HarvestTexts.ShowPercent(manager.QvPrecentageText, percent);
        Log.Debug(HarvestTexts.Lower(count, total, fraction));
        if (manager.QvFillImage != null) manager.QvFillImage.Fill = fraction;
        if (percent >= 95.0f) manager.QvLevelCompleted();
    }

    /// <summary>How many effect stops are still due.</summary>
    public int PendingStops => _stops.Count;

    private void PlayForTwoSeconds()
    {
        bool first = particles != null, second = particles02 != null;
        if (!first && !second) return;
        particles?.Play();
        particles02?.Play();
        // Every contact's stop falls due 2 s later and none cancels another; one watcher per tool serves them all,
        // so a stream of contacts starts no new sequence.
        _stops.Add(Time.ScaledTime + 2.0, first, second);
        if (_stopper is not { IsRunning: true }) _stopper = StartSequence(StopWhenDue());
    }

    private IEnumerable<Wait> StopWhenDue()
    {
        while (true)
        {
            while (_stops.TryTakeDue(Time.ScaledTime, out bool first, out bool second))
            {
                if (first && particles is { IsLive: true }) particles.Stop();
                if (second && particles02 is { IsLive: true }) particles02.Stop();
            }
            yield return Wait.NextFrame;
        }
    }
}
