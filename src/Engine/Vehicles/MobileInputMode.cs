namespace FurrowFreight.Engine.Vehicles;

/// <summary>Which on-screen driving controls the gameplay HUD shows.</summary>
public enum MobileInputMode
{
    /// <summary>Touch-screen buttons: accelerate, brake, left, right.</summary>
    Buttons = 1,
    /// <summary>A steering wheel dragged left and right, with pedals.</summary>
    SteeringWheel = 2,
}
