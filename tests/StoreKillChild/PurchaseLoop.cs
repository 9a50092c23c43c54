using System.Diagnostics;
using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Game;
using FurrowFreight.Game.Menus;
using FurrowFreight.Game.Scripting;
using FurrowFreight.Game.State;

namespace FurrowFreight.StoreKillChild;

/// <summary>
/// The game itself, booted on the folder, buying tractor 1 in the showroom over and over until it is killed. Before each
/// purchase one commit puts the coins back and the tractor up for sale again (between "resetting COINS PRICE;" and
/// "ready;"), then the showroom's
/// own Buy runs between "buying;" and "bought;". Whatever the moment of the kill, the store must hold either the coins
/// with the tractor for sale, or the coins less the price with the tractor owned.
/// </summary>
internal static class PurchaseLoop
{
    private const string Owned = "QvUnlockTractor2";

    private const string ToShowroom = """
        wait 4.5
        click QvPlayButtonPress
        click QvSelectMode(1)
        wait 0.5
        click QvShowNexttractor
        """;

    public static int Run(string folder, Random random, Action<string> emit, TimeSpan lifetime)
    {
        var log = new Logger();
        log.AddSink((level, message) =>
        {
            if (level >= LogLevel.Warning) emit("warning " + message.Replace('\n', ' '));
        });
        var boot = GameBoot.Open(new GameBootOptions { DataFolder = folder, Scene = "QvMainMenu", Log = log });
        boot.Start();
        var run = new ScenarioRunner(boot.Context, TextWriter.Null).Run(ToShowroom, "showroom");
        var showroom = QvTractorSelection.Instance;
        if (!run.Succeeded || showroom is not { IsLive: true } || showroom.Counter != 1)
        {
            emit("warning the showroom could not be reached: " + string.Join(" | ", run.Messages));
            return 1;
        }
        var store = boot.Context.Store;
        emit("opened persistent");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < lifetime)
        {
            int coins = random.Next(5_000, 1_000_000);
            emit(string.Create(CultureInfo.InvariantCulture, $"resetting {coins} {showroom.QvTractorPrice[1]}"));
            using (var reset = store.BeginTransaction())
            {
                store.SetInt(Keys.QvTotalCash, coins);
                store.SetInt(Owned, 0);
                reset.Commit();
            }
            emit("ready");
            emit("buying");
            showroom.QvPurchaseTractor();
            emit("bought");
        }
        emit("timeout");
        return 1;
    }
}
