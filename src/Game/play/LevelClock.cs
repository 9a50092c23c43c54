using FurrowFreight.Engine;

namespace FurrowFreight.Game.Play;

/// <summary>The hard-mode countdown's seconds, kept for the whole process (a class, so the frame's writes do not box).</summary>
public sealed class LevelClock
{
    /// <summary>Seconds left.</summary>
    public float Seconds;
    /// <summary>The seconds the countdown started from (the route's limit on hard).</summary>
    public float Limit = Content.Catalogue.HardTimeLimit;

    /// <summary>The process's clock, made on first use.</summary>
    public static LevelClock Current
    {
        get
        {
            var instances = EngineContext.Current.Instances;
            var clock = instances.Get<LevelClock>();
            if (clock == null)
            {
                clock = new LevelClock();
                instances.Set(clock);
            }
            return clock;
        }
    }
}
