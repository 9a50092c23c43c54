namespace FurrowFreight.Engine.Vehicles;

/// <summary>The process's current mobile input mode and its listeners, held by the engine context.</summary>
internal sealed class MobileInputState
{
    public MobileInputMode Mode = MobileInputMode.Buttons;
    public event Action<MobileInputMode>? Changed;

    public void Raise() => Changed?.Invoke(Mode);
}
