namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>The keys whose bad values one test class checks: classes run in parallel, so each group stays small.</summary>
public enum BadValueGroup
{
    GameMode,
    CargoType,
    ContractAndTrolley,
    Tractor,
    Land,
    ToolAndCrop,
    Coins,
    Ownership,
    QualityAndControl,
    SoundAndVolume,
    Consent,
}
