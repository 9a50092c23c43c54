namespace FurrowFreight.Game.State;

/// <summary>The persisted keys of the progress store, spelled exactly as the game has always stored them.</summary>
public static class Keys
{
    /// <summary>Game mode: 1 cargo, 2 farming.</summary>
    public const string SelectMode = "SelectMode";
    /// <summary>Chosen tractor, index from 0.</summary>
    public const string CurrentTractor = "CurrentTractor";
    /// <summary>Chosen trolley, index from 0.</summary>
    public const string CurrentTrolley = "CurrentTrolley";
    /// <summary>Cargo type 1 to 4.</summary>
    public const string SelectCargoType = "SelectCargoType";
    /// <summary>Cargo difficulty 1 to 3.</summary>
    public const string QvSelectDifficulty = "QvSelectDifficulty";
    /// <summary>Chosen cargo contract, from 1, written after payment.</summary>
    public const string QvCargoNumber = "QvCargoNumber";
    /// <summary>Chosen farm land 1 to 3.</summary>
    public const string CurrentLand = "CurrentLand";
    /// <summary>Chosen farm tool 1 to 5.</summary>
    public const string CurrentTool = "CurrentTool";
    /// <summary>Chosen crop 1 to 4.</summary>
    public const string CurrentCrop = "CurrentCrop";
    /// <summary>The coin total.</summary>
    public const string QvTotalCash = "QvTotalCash";
    /// <summary>1 once the first-run coin grant has been made.</summary>
    public const string QvSetCash = "QvSetCash";
    /// <summary>Ownership of tractor 0.</summary>
    public const string QvUnlockTractor1 = "QvUnlockTractor1";
    /// <summary>Ownership of tractor 1.</summary>
    public const string QvUnlockTractor2 = "QvUnlockTractor2";
    /// <summary>Ownership of tractor 2.</summary>
    public const string QvUnlockTractor3 = "QvUnlockTractor3";
    /// <summary>Ownership of tractor 3.</summary>
    public const string QvUnlockTractor4 = "QvUnlockTractor4";
    /// <summary>Ownership of trolley 0.</summary>
    public const string QvUnlockTrolley1 = "QvUnlockTrolley1";
    /// <summary>Ownership of trolley 1.</summary>
    public const string QvUnlockTrolley2 = "QvUnlockTrolley2";
    /// <summary>Ownership of trolley 2.</summary>
    public const string QvUnlockTrolley3 = "QvUnlockTrolley3";
    /// <summary>Ownership of trolley 3.</summary>
    public const string QvUnlockTrolley4 = "QvUnlockTrolley4";
    /// <summary>Graphics quality level 0 to 2.</summary>
    public const string QvCurrentQuality = "QvCurrentQuality";
    /// <summary>Steering control: 1 buttons, 2 steering wheel.</summary>
    public const string QvCurrentControl = "QvCurrentControl";
    /// <summary>On-screen driving and walking controls: 0 shown while touch or the mouse plays, 1 always shown.</summary>
    public const string OnScreenControls = "OnScreenControls";
    /// <summary>Sound switch: 0 on, anything else off.</summary>
    public const string Sound = "Sound";
    /// <summary>Music volume (float).</summary>
    public const string Volume = "Volume";
    /// <summary>Ad personalisation consent (string).</summary>
    public const string Gdpr = "Gdpr";

    /// <summary>Tractor ownership keys; entry i belongs to tractor i.</summary>
    public static readonly IReadOnlyList<string> TractorUnlocks = [QvUnlockTractor1, QvUnlockTractor2, QvUnlockTractor3, QvUnlockTractor4];

    /// <summary>Trolley ownership keys; entry i belongs to trolley i.</summary>
    public static readonly IReadOnlyList<string> TrolleyUnlocks = [QvUnlockTrolley1, QvUnlockTrolley2, QvUnlockTrolley3, QvUnlockTrolley4];
}
