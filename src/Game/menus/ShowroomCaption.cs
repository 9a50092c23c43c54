using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Menus;

/// <summary>
/// The showroom's caption card: the name, a line about the vehicle on show, its place in the line-up, its numbers as
/// bars, and an "owned" badge. Texts are prepared when the scene is authored; they change only when the vehicle does.
/// </summary>
public sealed class ShowroomCaption : Component
{
    /// <summary>The showroom whose vehicle on show is described.</summary>
    public VehicleShowroom? Showroom;
    /// <summary>The name label.</summary>
    public Label? NameLabel;
    /// <summary>The description label.</summary>
    public Label? DescriptionLabel;
    /// <summary>The "2 / 4" label.</summary>
    public Label? CountLabel;
    /// <summary>Shown while the vehicle on show is owned.</summary>
    public SceneObject? OwnedBadge;
    /// <summary>Names, index = vehicle number.</summary>
    public List<string> Names = new();
    /// <summary>Descriptions, index = vehicle number.</summary>
    public List<string> Descriptions = new();
    /// <summary>Place texts ("1 / 4"), index = vehicle number.</summary>
    public List<string> Counts = new();
    /// <summary>The stat bars.</summary>
    public List<FillImage> StatBars = new();
    /// <summary>Bar fills 0..1, vehicle after vehicle (index = vehicle * bars + bar).</summary>
    public List<float> StatFills = new();

    private int _shownNumber = -1;
    private bool _shownOwned;

    /// <inheritdoc />
    protected override void Shown() => _shownNumber = -1;

    /// <inheritdoc />
    protected override void Frame()
    {
        if (Showroom == null) return;
        int number = Showroom.Counter;
        bool owned = Showroom.IsOwned(number);
        if (number == _shownNumber && owned == _shownOwned) return;
        _shownNumber = number;
        _shownOwned = owned;
        if (NameLabel != null) NameLabel.Text = At(Names, number);
        if (DescriptionLabel != null) DescriptionLabel.Text = At(Descriptions, number);
        if (CountLabel != null) CountLabel.Text = At(Counts, number);
        OwnedBadge?.SetShown(owned);
        int bars = StatBars.Count;
        for (int i = 0; i < bars; i++)
        {
            int k = number * bars + i;
            if (StatBars[i] != null) StatBars[i].Fill = k >= 0 && k < StatFills.Count ? StatFills[k] : 0f;
        }
    }

    private static string At(List<string> list, int i) => i >= 0 && i < list.Count ? list[i] : "";
}
