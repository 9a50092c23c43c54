using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>
/// One progress folder and a chain of children buying a tractor in the game, each killed at the moment of a purchase;
/// after each kill the store must hold the coins with the tractor for sale, or the coins less the price with it owned.
/// </summary>
internal sealed class PurchaseKillLane(int seed) : IDisposable
{
    private readonly Random _random = new(seed);
    private readonly TempFolder _folder = new();

    public int Kills { get; private set; }
    /// <summary>Kills that landed after the purchase began and before it was reported done.</summary>
    public int KillsInPurchase { get; private set; }
    /// <summary>Of those, the ones where the purchase had not reached the disk (the coins and the tractor as before).</summary>
    public int PurchasesUndone { get; private set; }
    /// <summary>Stores left with the coins spent and the tractor not owned.</summary>
    public int SpentButNotOwned { get; private set; }
    public List<string> Problems { get; } = new();

    public void Run(int killsInPurchase)
    {
        for (int attempt = 0; KillsInPurchase < killsInPurchase && attempt < killsInPurchase * 4; attempt++)
        {
            int delayMs = _random.Next(1, 60), micros = _random.Next(0, 1000);
            var run = KillChild.Run(_folder.Path, _random.Next(), delayMs, fromLaunch: false, purchaseMicros: micros);
            Kills++;
            Check(run, $"kill {Kills} ({delayMs} ms, then {micros} us into a purchase)");
        }
    }

    private void Check(ChildRun run, string what)
    {
        if (run.OpenTimedOut) Problems.Add($"{what}: the child did not reach the showroom: {run.Errors}");
        if (run.ExitCodeBeforeKill is int code) Problems.Add($"{what}: the child ended by itself with {code}: {run.Errors}");
        (int Coins, int Price)? ready = null, resetting = null;
        bool buying = false, bought = false;
        foreach (var line in run.CompleteLines())
        {
            var parts = line.Split(' ');
            switch (parts[0])
            {
                case "resetting":
                    resetting = (int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture));
                    break;
                case "ready":
                    ready = resetting;
                    resetting = null;
                    buying = bought = false;
                    break;
                case "buying": buying = true; break;
                case "bought": bought = true; break;
                case "opened": break;
                default: Problems.Add($"{what}: the child said: {line}"); break;
            }
        }
        if (ready is not { } r) return;
        bool inPurchase = buying && !bought;
        if (inPurchase) KillsInPurchase++;
        using var store = SqliteProgressStore.Open(_folder.Path, new Logger());
        int coins = store.GetInt("QvTotalCash"), owned = store.GetInt("QvUnlockTractor2");
        bool before = coins == r.Coins && owned == 0, after = coins == r.Coins - r.Price && owned == 1;
        if (coins == r.Coins - r.Price && owned == 0) SpentButNotOwned++;
        if (inPurchase && before) PurchasesUndone++;
        // Killed while the next purchase was being set up: that setup may have reached the disk before it was reported.
        if (resetting is { } next && coins == next.Coins && owned == 0) return;
        if (!(before || after) || (bought && !after))
            Problems.Add($"{what}: the store holds {coins} coins with the tractor {(owned == 1 ? "owned" : "not owned")}; before the purchase {r.Coins}, price {r.Price}{(bought ? ", and the purchase was done" : "")}");
    }

    public void Dispose() => _folder.Dispose();
}
