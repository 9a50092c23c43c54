using System.Globalization;

namespace FurrowFreight.Desktop.Measuring;

/// <summary>
/// The named views a measurement can start from, each set up the way a player gets there: the menus by clicks,
/// the levels by the choices the menus store, the scene load and the autopilot driving. Each is a scenario script.
/// </summary>
public static class MeasureViews
{
    /// <summary>Lands, tools and crops the level views span.</summary>
    public const int Lands = 3, Tools = 5, Crops = 4;
    /// <summary>The harvester's tool number.</summary>
    public const int Harvester = 5;
    /// <summary>Pumpkins, the heaviest crop to draw.</summary>
    public const int Pumpkins = 4;

    private const string Menu = """
        expect scene Splash
        wait 0.6
        expect scene QvMainMenu
        wait 5
        expect shown GxMainMenuPanel
        """;

    private const string Showroom = Menu + """

        click QvPlayButtonPress
        click QvSelectMode(1)
        wait 1
        expect shown TractorShowroomPanel
        """;

    private const string Yard = Showroom + """

        click QvShowNextPannel
        wait 0.5
        click QvShowNextPannel
        click QvSelectCargoType(1)
        click QvSelectDifficulty(1)
        wait 0.5
        click TransferCargo(1)
        wait 1
        expect shown QvLoadingYard
        """;

    private const string Cargo = """
        set key SelectMode 1
        set key SelectCargoType 1
        set key QvCargoNumber 1
        set key QvSelectDifficulty 1
        set key CurrentTractor 0
        set key CurrentTrolley 0
        load GamePlay01
        expect scene GamePlay01
        frames 2
        autopilot on
        """;

    /// <summary>The fixed set the bench script runs, in order.</summary>
    public static IReadOnlyList<string> Set()
    {
        var names = new List<string> { "menu", "showroom", "yard", "cargo-start", "cargo-mid" };
        for (int land = 1; land <= Lands; land++)
            for (int crop = 1; crop <= Crops; crop++) names.Add(Level(land, Harvester, crop));
        for (int tool = 1; tool < Harvester; tool++) names.Add(Level(Lands, tool, Pumpkins));
        return names;
    }

    /// <summary>The name of a farming view.</summary>
    public static string Level(int land, int tool, int crop) =>
        string.Create(CultureInfo.InvariantCulture, $"land{land}-tool{tool}-crop{crop}");

    /// <summary>
    /// The script that sets a named view up, or null when no view has that name. <paramref name="fromLoad"/> ends a
    /// level view's script at the load (the autopilot switched on, nothing waited), so its first frames can be timed.
    /// </summary>
    public static string? Script(string name, bool fromLoad = false)
    {
        if (fromLoad && name.StartsWith("cargo-", StringComparison.Ordinal)) return name is "cargo-start" or "cargo-mid" ? Cargo : null;
        switch (name)
        {
            case "menu": return Menu;
            case "showroom": return Showroom;
            case "yard": return Yard;
            case "cargo-start": return Cargo + "\nwait 1\n";
            // Far enough along the route that the trolley is hitched and the load on the road.
            case "cargo-mid": return Cargo + "\nwait 45\n";
        }
        if (!TryParseLevel(name, out int land, out int tool, out int crop)) return null;
        // By 45 s the tractor has fetched the tool, driven out and is working the land.
        return string.Create(CultureInfo.InvariantCulture, $"""
            set key SelectMode 2
            set key CurrentTractor 0
            set key CurrentLand {land}
            set key CurrentTool {tool}
            set key CurrentCrop {crop}
            load QvGamePlay
            expect scene QvGamePlay
            frames 2
            autopilot on
            {(fromLoad ? "" : "wait 45")}
            """);
    }

    /// <summary>Whether the name is a level view (cargo or a land), the views --from-load can time.</summary>
    public static bool IsLevel(string name) => name is "cargo-start" or "cargo-mid" || TryParseLevel(name, out _, out _, out _);

    /// <summary>Reads "land{L}-tool{T}-crop{C}".</summary>
    public static bool TryParseLevel(string name, out int land, out int tool, out int crop)
    {
        land = tool = crop = 0;
        var parts = name.Split('-');
        return parts.Length == 3
            && Number(parts[0], "land", Lands, out land)
            && Number(parts[1], "tool", Tools, out tool)
            && Number(parts[2], "crop", Crops, out crop);
    }

    private static bool Number(string part, string prefix, int max, out int value)
    {
        value = 0;
        return part.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(part.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out value)
            && value >= 1 && value <= max;
    }
}
