namespace FurrowFreight.Game.Replays;

/// <summary>
/// What the player chose before a run started, as the menus stored it, and the coins and reward the level began with:
/// everything the gameplay scene reads at its start, so a run can be set up again exactly.
/// </summary>
public sealed record ReplayChoices
{
    /// <summary>1 cargo, 2 farming.</summary>
    public int Mode { get; init; }
    /// <summary>Tractor number, from 0.</summary>
    public int Tractor { get; init; }
    /// <summary>Trolley number, from 0.</summary>
    public int Trolley { get; init; }
    /// <summary>Cargo type 1..4.</summary>
    public int CargoType { get; init; }
    /// <summary>Contract number within the cargo type, from 1.</summary>
    public int Contract { get; init; }
    /// <summary>Difficulty 1..3.</summary>
    public int Difficulty { get; init; }
    /// <summary>Land 1..3.</summary>
    public int Land { get; init; }
    /// <summary>Tool 1..5.</summary>
    public int Tool { get; init; }
    /// <summary>Crop 1..4.</summary>
    public int Crop { get; init; }
    /// <summary>What the level pays on completion.</summary>
    public int Reward { get; init; }
    /// <summary>The coin total when the level started.</summary>
    public int CoinsAtStart { get; init; }

    /// <summary>True for a cargo run.</summary>
    public bool IsCargo => Mode == 1;

    /// <summary>The run's place for records and replays: "cargo-T-C-D" or "land-L-T".</summary>
    public string Slot => IsCargo ? $"cargo-{CargoType}-{Contract}-{Difficulty}" : $"land-{Land}-{Tool}";

    /// <summary>Words for the player: "Farm Items 2: Village run, medium" or "Brookside Field, Plough".</summary>
    public string Title
    {
        get
        {
            if (IsCargo)
            {
                var names = Content.Menus.ContractPanel.RunNames;
                string name = Contract >= 1 && Contract <= names.Length ? names[Contract - 1] : "Contract " + Contract;
                string type = Content.Catalogue.CargoType(CargoType)?.Name ?? "Cargo " + CargoType;
                return $"{type} {Contract}: {name}, {DifficultyName(Difficulty)}";
            }
            string land = Land >= 1 && Land <= Content.Catalogue.Lands.Count ? Content.Catalogue.Lands[Land - 1].Name : $"Land {Land}";
            var tools = Content.Catalogue.ToolNames;
            return $"{land}, {(Tool >= 1 && Tool <= tools.Count ? tools[Tool - 1] : $"tool {Tool}")}";
        }
    }

    /// <summary>The difficulty's name.</summary>
    public static string DifficultyName(int difficulty) => difficulty switch { 1 => "easy", 2 => "medium", 3 => "hard", _ => "?" };
}
