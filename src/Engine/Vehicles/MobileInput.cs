namespace FurrowFreight.Engine.Vehicles;

/// <summary>
/// The global mobile input mode: every vehicle HUD that follows shows the on-screen controls of this mode.
/// Process-wide, so a setting chosen in the menu holds in every later scene.
/// </summary>
public static class MobileInput
{
    /// <summary>The current mode (touch-screen buttons unless set).</summary>
    public static MobileInputMode Mode
    {
        get => State.Mode;
        set
        {
            var s = State;
            if (value != MobileInputMode.Buttons && value != MobileInputMode.SteeringWheel)
            {
                EngineContext.Current.Log.Warn($"Mobile input mode {(int)value} is not a known mode: left as {s.Mode}.");
                return;
            }
            if (s.Mode == value) return;
            s.Mode = value;
            s.Raise();
        }
    }

    /// <summary>Raised with the new mode whenever it changes.</summary>
    public static event Action<MobileInputMode>? Changed
    {
        add => State.Changed += value;
        remove => State.Changed -= value;
    }

    private static MobileInputState State
    {
        get
        {
            var instances = EngineContext.Current.Instances;
            var s = instances.Get<MobileInputState>();
            if (s == null)
            {
                s = new MobileInputState();
                instances.Set(s);
            }
            return s;
        }
    }
}
