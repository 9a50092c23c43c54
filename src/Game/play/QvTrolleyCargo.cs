using FurrowFreight.Engine;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Play;

/// <summary>Shows, on its trolley, the load of the stored cargo type, contract and difficulty when the trolley starts.</summary>
public sealed class QvTrolleyCargo : Component
{
    /// <summary>The stored difficulty, read at start.</summary>
    public int diff;
    /// <summary>Holder of every easy load on this trolley.</summary>
    public SceneObject? QvEasyMode;
    /// <summary>Holder of every medium and hard load on this trolley.</summary>
    public SceneObject? QvHardMode;
    /// <summary>Easy loads of cargo type 1, index = contract number - 1.</summary>
    public List<SceneObject> Qv_Easy_VegCargo = new();
    /// <summary>Easy loads of cargo type 2.</summary>
    public List<SceneObject> Qv_Easy_FarmCargo = new();
    /// <summary>Easy loads of cargo type 3.</summary>
    public List<SceneObject> Qv_Easy_VehicleCargo = new();
    /// <summary>Easy loads of cargo type 4.</summary>
    public List<SceneObject> Qv_Easy_AnimalCargo = new();
    /// <summary>Medium and hard loads of cargo type 1.</summary>
    public List<SceneObject> Qv_Hard_VegCargo = new();
    /// <summary>Medium and hard loads of cargo type 2.</summary>
    public List<SceneObject> Qv_Hard_FarmCargo = new();
    /// <summary>Medium and hard loads of cargo type 3.</summary>
    public List<SceneObject> Qv_Hard_VehicleCargo = new();
    /// <summary>Medium and hard loads of cargo type 4.</summary>
    public List<SceneObject> Qv_Hard_AnimalCargo = new();

    /// <inheritdoc />
    protected override void Started()
    {
        var store = Context.Store;
        diff = store.GetInt(Keys.QvSelectDifficulty);
        int cargoType = store.GetInt(Keys.SelectCargoType);
        int contract = store.GetInt(Keys.QvCargoNumber);
        Log.Info("Difficulty : " + diff);
        Log.Info("CargoType : " + cargoType);
        Log.Info("Current Cargo : " + contract);
        bool easy = diff == 1;
        QvEasyMode?.SetShown(easy);
        QvHardMode?.SetShown(!easy);
        var list = cargoType switch
        {
            1 => easy ? Qv_Easy_VegCargo : Qv_Hard_VegCargo,
            2 => easy ? Qv_Easy_FarmCargo : Qv_Hard_FarmCargo,
            3 => easy ? Qv_Easy_VehicleCargo : Qv_Hard_VehicleCargo,
            4 => easy ? Qv_Easy_AnimalCargo : Qv_Hard_AnimalCargo,
            _ => null,
        };
        if (list == null) return;
        int k = contract - 1;
        if (k >= 0 && k < list.Count && list[k] is { IsLive: true } load) load.SetShown(true);
        // The contract is a cargo-mode choice: a farming level's trolley carries nothing and has nothing to report.
        else if (store.GetInt(Keys.SelectMode) == 1) StoredChoice.WarnNoEntry(Context, Keys.QvCargoNumber, contract);
    }
}
