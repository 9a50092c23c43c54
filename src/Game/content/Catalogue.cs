using System.Numerics;
using FurrowFreight.Engine.Vehicles;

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

    /// <summary>The showroom's tractors, index = tractor number ("CurrentTractor").</summary>
    public static readonly IReadOnlyList<TractorEntry> Tractors =
    [
        new("Meadow 45", 0, "A small classic: light, forgiving and easy to steer.",
            Handling(mass: 2800, power: 48, topKmh: 36, grip: 1.15f, steer: 36, brake: 6.5f)),
        new("Ridgeline 70", 1500, "A mid-size all-rounder with a front loader and more pull for hills.",
            Handling(mass: 3400, power: 70, topKmh: 40, grip: 1.15f, steer: 34, brake: 7f)),
        new("Swift 95", 3200, "A modern glass-cab tractor, the fastest on the road; gentle hands keep the load on.",
            Handling(mass: 3700, power: 95, topKmh: 50, grip: 1.1f, steer: 33, brake: 7.5f)),
        new("Ironhorse 110", 5000, "A heavy six-wheeler: slow to turn and hard to stop, but it pulls anything up any hill.",
            Handling(mass: 4600, power: 105, topKmh: 42, grip: 1.2f, steer: 30, brake: 6f)),
    ];

    /// <summary>The showroom's trolleys, index = trolley number ("CurrentTrolley").</summary>
    public static readonly IReadOnlyList<TrolleyEntry> Trolleys =
    [
        new("Flatbed", 0, "An open bed: everything rests on friction alone.", 900, 4.6f, 2.3f, 0f),
        new("High-Sided", 800, "Tall boards all round hold a load in bends.", 1100, 4.4f, 2.3f, 0.9f),
        new("Livestock", 1800, "Slatted sides and a roof rail for animals.", 1200, 4.8f, 2.4f, 1.3f),
        new("Low-Loader", 3000, "A low, long deck that laughs at tall loads.", 1400, 5.6f, 2.5f, 0.3f),
    ];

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

    private static VehicleHandling Handling(float mass, float power, float topKmh, float grip, float steer, float brake) => new()
    {
        Mass = mass,
        Power = power,
        TopSpeedKmh = topKmh,
        ReverseSpeedKmh = 12f,
        Grip = grip,
        SteeringAngle = steer,
        BrakeDeceleration = brake,
        CenterOfMass = new Vector3(0f, 0.35f, 0f),
    };
}
