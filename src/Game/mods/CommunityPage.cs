using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Content.Play;
using FurrowFreight.Game.Menus;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Mods;

/// <summary>
/// The "Community" page of the contract list (players' routes of the chosen cargo type) or of the land choice (players'
/// lands). Opening it reads the mods folder again and starts the drive check of new or changed files in the background;
/// the status line shows how far the checks are, and a file is offered (its row can be chosen) once it has passed.
/// </summary>
public sealed class CommunityPage : Component
{
    private static readonly string[] HazardWords = ["no hazard", "a pond", "a hill", "a narrow bridge"];

    /// <summary>Lands rather than contracts.</summary>
    public bool Lands;
    /// <summary>The contract list's manager (contracts).</summary>
    public QvPriceManager? Prices;
    /// <summary>The land choice's manager (lands).</summary>
    public QvLandPriceManager? LandPrices;
    /// <summary>The label over the choice that names a chosen player's land.</summary>
    public Label? ChosenLand;
    /// <summary>How far the checks are.</summary>
    public Label? Status;
    /// <summary>"Page 1 of 2".</summary>
    public Label? PageText;
    /// <summary>The page's rows.</summary>
    public List<CommunityRow> Rows = new();
    /// <summary>Shown when there is nothing to list.</summary>
    public SceneObject? Empty;

    private readonly List<CommunityItem> _items = new();
    private int _page;
    private (int Done, int Total, string? Current) _shownProgress = (-1, -1, null);

    /// <summary>The rows' contents, offered ones first (for tests and the rows).</summary>
    public IReadOnlyList<CommunityItem> Items => _items;

    /// <inheritdoc />
    protected override void Shown()
    {
        ModLibrary.Current?.Refresh(Log);
        _page = 0;
        Rebuild();
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        var library = ModLibrary.Current;
        if (library == null) return;
        if (library.TakeChanged()) Rebuild();
        var progress = library.ProgressOf(Lands);
        if (progress != _shownProgress) ShowStatus(progress);
    }

    /// <summary>A row pressed: takes that contract, or chooses that land and goes back to the choice.</summary>
    public void Choose(int row)
    {
        int i = _page * Rows.Count + row;
        if (i < 0 || i >= _items.Count || _items[i].Number == 0) return;
        if (Lands)
        {
            if (LandPrices == null) return;
            LandPrices.QvSetPrice(_items[i].Number);
            if (ChosenLand != null) ChosenLand.Text = "Chosen: " + _items[i].Name;
            Owner.SetShown(false);
            return;
        }
        Prices?.TransferCargo(_items[i].Number);
        // Paid: the list moves on to the yard, and this page closes with it.
        if (Prices?.QvCurrentPannel is { ShownSelf: false }) Owner.SetShown(false);
    }

    /// <summary>The next page of rows.</summary>
    public void NextPage()
    {
        QvSoundManager.PlayClickIfPresent();
        if ((_page + 1) * Rows.Count < _items.Count) _page++;
        Fill();
    }

    /// <summary>The page before.</summary>
    public void PreviousPage()
    {
        QvSoundManager.PlayClickIfPresent();
        if (_page > 0) _page--;
        Fill();
    }

    /// <summary>Opens the page (reading the mods folder again).</summary>
    public void OpenCommunity()
    {
        QvSoundManager.PlayClickIfPresent();
        Owner.SetShown(true);
    }

    /// <summary>Closes the page.</summary>
    public void Close()
    {
        QvSoundManager.PlayClickIfPresent();
        Owner.SetShown(false);
    }

    private void Rebuild()
    {
        _items.Clear();
        if (Lands) LandItems();
        else ContractItems();
        if (ModLibrary.Current is { } library)
            foreach (var e in library.Entries)
                if (e.State != ModState.Passed && e.IsLand == Lands)
                    _items.Add(new CommunityItem(0, e.Name, StateLine(e), "", ""));
        if (_page * Math.Max(1, Rows.Count) >= _items.Count) _page = 0;
        Fill();
        _shownProgress = (-1, -1, null);
    }

    private void ContractItems()
    {
        if (Prices == null) return;
        int type = Context.Store.GetInt(Keys.SelectCargoType);
        ContractTerms.Fill(Prices, type);
        Prices.QvSetPrice();
        int difficulty = Context.Store.GetInt(Keys.QvSelectDifficulty);
        foreach (var r in CargoRoutes.Community)
        {
            if (r.CargoType != type) continue;
            var terms = ContractTerms.For(r);
            float km = new RoutePath(r.Path).Length / 1000f;
            string line = string.Create(CultureInfo.InvariantCulture, $"by {r.Author}, {km:0.0} km, {HazardWords[(int)r.Hazard]}");
            _items.Add(new CommunityItem(r.Contract, r.Name, line, Coins(terms.Price), Coins(terms.RewardFor(difficulty) ?? terms.RewardEasy)));
        }
    }

    private void LandItems()
    {
        if (LandPrices == null) return;
        LandTerms.Fill(LandPrices);
        foreach (var l in FarmingLayout.Community)
        {
            var rewards = LandTerms.Rewards(l);
            _items.Add(new CommunityItem(l.Number, l.Name, string.Create(CultureInfo.InvariantCulture, $"by {l.Author}, {l.CellCount} cells"),
                "", Coins(rewards[0]) + " +"));
        }
    }

    private static string StateLine(ModEntry e) => e.State switch
    {
        ModState.Faulty => "Does not read: " + e.Error!.ToString(),
        ModState.Waiting => "Waiting for its test drive",
        ModState.Checking => "The autopilot is test-driving it...",
        _ => "Did not pass its test drive: " + e.Reason,
    };

    private void Fill()
    {
        for (int r = 0; r < Rows.Count; r++)
        {
            int i = _page * Rows.Count + r;
            var row = Rows[r];
            bool shown = i < _items.Count;
            row.Button.Owner.SetShown(shown);
            if (!shown) continue;
            var item = _items[i];
            row.Name.Text = item.Name;
            row.Line.Text = item.Line;
            row.Price.Text = item.Price;
            row.Reward.Text = item.Reward;
            row.Price.Owner.Parent?.SetShown(item.Price.Length > 0);
            row.Reward.Owner.Parent?.SetShown(item.Reward.Length > 0);
            row.Button.Interactable = item.Number != 0;
        }
        Empty?.SetShown(_items.Count == 0);
        int pages = Math.Max(1, (_items.Count + Math.Max(1, Rows.Count) - 1) / Math.Max(1, Rows.Count));
        if (PageText != null) PageText.Text = string.Create(CultureInfo.InvariantCulture, $"Page {_page + 1} of {pages}");
    }

    private void ShowStatus((int Done, int Total, string? Current) p)
    {
        _shownProgress = p;
        if (Status == null) return;
        var library = ModLibrary.Current;
        Status.Text = library == null ? "No mods folder for this run."
            : p.Total == 0 ? (Lands ? "Put land files in " : "Put route files in ") + library.Folder
            : p.Done < p.Total ? string.Create(CultureInfo.InvariantCulture, $"Test-driving the players' {(Lands ? "lands" : "routes")}: {p.Done} of {p.Total} done{(p.Current != null ? ", now " + p.Current : "")}")
            : string.Create(CultureInfo.InvariantCulture, $"All {p.Total} {(Lands ? "land" : "route")} files test-driven. From {library.Folder}");
    }

    private static string Coins(int n) => n.ToString(CultureInfo.InvariantCulture);
}
