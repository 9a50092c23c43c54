namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// What a contract costs and pays. The game's own contracts pay the catalogue's figures for their number; a player's
/// route is priced by the game from its length and the difficulty, whatever its file says, so no file can print coins.
/// </summary>
public static class ContractTerms
{
    /// <summary>Coins a player's route pays per kilometre on easy.</summary>
    public const int EasyPerKm = 500;
    /// <summary>The longest road a player's route is paid for, metres (longer ones pay as this).</summary>
    public const float PaidLengthLimit = 3000f;

    /// <summary>Gives the contract list the price and rewards of every contract of a cargo type, the game's own and the players'.</summary>
    public static void Fill(Game.Menus.QvPriceManager prices, int cargoType)
    {
        prices.QvPurchasePrice.Clear();
        prices.QvSellPrice.Clear();
        prices.QvSellPriceMedium.Clear();
        prices.QvSellPriceHard.Clear();
        int n = 0;
        foreach (var r in CargoRoutes.Contracts(cargoType))
        {
            n++;
            var terms = r != null ? For(r) : Catalogue.Contract(n) ?? new ContractEntry(n, 0, 0, 0, 0);
            prices.QvPurchasePrice.Add(terms.Price);
            prices.QvSellPrice.Add(terms.RewardEasy);
            prices.QvSellPriceMedium.Add(terms.RewardMedium);
            prices.QvSellPriceHard.Add(terms.RewardHard);
        }
    }

    /// <summary>Price and the rewards on easy, medium and hard.</summary>
    public static ContractEntry For(RouteSite route)
    {
        if (!route.Community && Catalogue.Contract(route.Contract) is { } own) return own;
        float km = MathF.Min(new RoutePath(route.Path).Length, PaidLengthLimit) / 1000f;
        int easy = Round50(EasyPerKm * km);
        return new ContractEntry(route.Contract, Round50(easy * 0.6f), easy, Round50(easy * 1.6f), Round50(easy * 2.4f));
    }

    private static int Round50(float coins) => Math.Max(50, (int)MathF.Round(coins / 50f) * 50);
}
