namespace FurrowFreight.Game.Content;

/// <summary>
/// The numbers a designer tunes, in one place: contracts with their prices and rewards, cargo types, the showroom's
/// tractors and trolleys, and the farm lands with the reward of each tool. The menus and the gameplay scene both read it.
/// </summary>
public static class Catalogue
{
    /// <summary>Contracts offered per cargo type (N).</summary>
    public const int ContractCount = 5;

    /// <summary>Seconds a hard cargo level gives the player.</summary>
    public const float HardTimeLimit = 900f;

    /// <summary>
    /// Contracts 1 to N. Prices and rewards depend on the number and the difficulty only, the same for every cargo type.
    /// Each contract pays back its price on easy and rewards harder difficulties about 1.6 and 2.4 times as much.
    /// </summary>
    public static readonly IReadOnlyList<ContractEntry> Contracts =
    [
        new(1, 100, 250, 400, 600),
        new(2, 200, 400, 650, 950),
        new(3, 350, 600, 950, 1450),
        new(4, 500, 850, 1350, 2050),
        new(5, 700, 1150, 1850, 2800),
    ];

    /// <summary>Cargo types 1 to 4 with the names of their contracts.</summary>
    public static readonly IReadOnlyList<CargoTypeEntry> CargoTypes =
    [
        new(1, "Vegetables & Food", "Crates of vegetables and fruit, sacks of flour and potatoes.",
            ["Orchard Crates", "Potato Sacks", "Riverside Greens", "Harbour Fruit", "Festival Feast"]),
        new(2, "Farm Items", "Hay bales, barrels of feed and boxes of tools.",
            ["Square Bales", "Feed Barrels", "Round Bales", "Workshop Tools", "Winter Stock"]),
        new(3, "Vehicles", "Small cars, quad bikes and garden machines.",
            ["Garden Mower", "Quad Bike", "Mini Digger", "Vintage Car", "Twin Machines"]),
        new(4, "Animals", "Chickens, sheep, pigs and cows for the farms and the market.",
            ["Hen House", "Sheep Flock", "Pig Pen", "Market Calves", "Prize Cows"]),
    ];

    private static readonly Lazy<(List<TractorEntry> Tractors, List<TrolleyEntry> Trolleys, List<Data.ContentError> Errors)> Vehicles =
        new(() => VehicleFile.Load(Data.ContentFolder.BuiltIn));

    /// <summary>The showroom's tractors, index = tractor number ("CurrentTractor"), from the game's vehicle files.</summary>
    public static IReadOnlyList<TractorEntry> Tractors => Vehicles.Value.Tractors;

    /// <summary>The showroom's trolleys, index = trolley number ("CurrentTrolley"), from the game's vehicle files.</summary>
    public static IReadOnlyList<TrolleyEntry> Trolleys => Vehicles.Value.Trolleys;

    /// <summary>The vehicle files left out, one message each.</summary>
    public static IReadOnlyList<Data.ContentError> VehicleErrors => Vehicles.Value.Errors;

    /// <summary>Shown names of tools 1 to 5 ("CurrentTool").</summary>
    public static readonly IReadOnlyList<string> ToolNames = ["Grass Mower", "Plough", "Seeder", "Sprayer", "Harvester"];

    /// <summary>Shown names of crops 1 to 4 ("CurrentCrop").</summary>
    public static readonly IReadOnlyList<string> CropNames = ["Wheat", "Corn", "Sunflowers", "Pumpkins"];

    /// <summary>Farm lands 1 to 3 with the reward of each tool; bigger lands pay more per job.</summary>
    public static readonly IReadOnlyList<LandEntry> Lands =
    [
        new(1, "Brookside Field", 400, [300, 350, 350, 400, 450]),
        new(2, "Windmill Acres", 900, [650, 750, 750, 850, 950]),
        new(3, "Great Valley", 1600, [1100, 1250, 1250, 1400, 1600]),
    ];

    /// <summary>The contract of a number 1 to N, or null.</summary>
    public static ContractEntry? Contract(int number) => number >= 1 && number <= Contracts.Count ? Contracts[number - 1] : null;

    /// <summary>The cargo type of a number 1 to 4, or null.</summary>
    public static CargoTypeEntry? CargoType(int number) => number >= 1 && number <= CargoTypes.Count ? CargoTypes[number - 1] : null;

    /// <summary>The reward of a land 1 to 3 and a tool 1 to 5, or null when either names no entry.</summary>
    public static int? LandReward(int land, int tool)
    {
        if (land < 1 || land > Lands.Count) return null;
        var rewards = Lands[land - 1].ToolRewards;
        return tool >= 1 && tool <= rewards.Count ? rewards[tool - 1] : null;
    }

    /// <summary>Contract prices in contract order (the contract list's price column).</summary>
    public static int[] ContractPrices() => Column(static c => c.Price);
    /// <summary>Easy rewards in contract order.</summary>
    public static int[] RewardsEasy() => Column(static c => c.RewardEasy);
    /// <summary>Medium rewards in contract order.</summary>
    public static int[] RewardsMedium() => Column(static c => c.RewardMedium);
    /// <summary>Hard rewards in contract order.</summary>
    public static int[] RewardsHard() => Column(static c => c.RewardHard);

    private static int[] Column(Func<ContractEntry, int> pick)
    {
        var a = new int[Contracts.Count];
        for (int i = 0; i < a.Length; i++) a[i] = pick(Contracts[i]);
        return a;
    }
}
