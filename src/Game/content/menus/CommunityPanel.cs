using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Mods;
using FurrowFreight.Game.UI;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>
/// The "Community" page over the contract list or the land choice: a header with the way back and the page turner, a
/// status line on the test drives, and five rows of players' routes or lands with their author, price and reward.
/// </summary>
internal static class CommunityPanel
{
    public const int RowsPerPage = 5;

    /// <summary>The page (hidden) and the button on <paramref name="screen"/> that opens it.</summary>
    public static CommunityPage Build(Panel screen, string name, string title, string empty, bool lands)
    {
        var o = screen.Owner;
        var cover = UiKit.Cover(o, name, UiPalette.CoverFace);
        var c = cover.Owner;
        var page = c.AddComponent<CommunityPage>();
        page.Lands = lands;
        var bar = UiKit.Panel(c, name + "Header", UiKit.TopLeft, new Vector2(20f, 12f), new Vector2(840f, 84f), UiPalette.Header, 18f);
        var back = UiKit.Button(bar.Owner, name + "Back", "Back", "back", UiKit.Left, new Vector2(14f, 0f), new Vector2(150f, 60f), UiPalette.Slate);
        back.Bind(page.Close);
        cover.BackButton = back;
        UiKit.Label(bar.Owner, name + "Title", title, UiKit.Left, new Vector2(190f, 0f), new Vector2(630f, 60f), 40f, Rgba.White, TextAlign.Left, bold: true);
        // The right of the top edge is the banner's: the page turner sits below it, beside the status line.
        UiKit.Button(c, name + "Previous", "", "back", UiKit.TopRight, new Vector2(-290f, 104f), new Vector2(60f, 52f), UiPalette.Slate).Bind(page.PreviousPage);
        page.PageText = UiKit.Label(c, name + "Page", "Page 1 of 1", UiKit.TopRight, new Vector2(-86f, 104f), new Vector2(140f, 52f), 20f, UiPalette.Cream);
        UiKit.Button(c, name + "Next", "", "next", UiKit.TopRight, new Vector2(-20f, 104f), new Vector2(60f, 52f), UiPalette.Slate).Bind(page.NextPage);
        page.Status = UiKit.Label(c, name + "Status", "", UiKit.TopLeft, new Vector2(140f, 112f), new Vector2(820f, 36f), 21f, UiPalette.Gold, TextAlign.Left);
        var heads = UiKit.Panel(c, name + "Headings", UiKit.Top, new Vector2(0f, 170f), new Vector2(1000f, 40f), Rgba.Clear, 0f);
        UiKit.Label(heads.Owner, name + "HeadName", lands ? "Land" : "Contract", UiKit.Left, new Vector2(30f, 0f), new Vector2(300f, 36f), 22f, UiPalette.Muted, TextAlign.Left);
        if (!lands) UiKit.Label(heads.Owner, name + "HeadPrice", "Price", UiKit.Left, new Vector2(600f, 0f), new Vector2(160f, 36f), 22f, UiPalette.Muted, TextAlign.Left);
        UiKit.Label(heads.Owner, name + "HeadReward", lands ? "Pays from" : "Reward", UiKit.Left, new Vector2(780f, 0f), new Vector2(160f, 36f), 22f, UiPalette.Muted, TextAlign.Left);
        for (int i = 0; i < RowsPerPage; i++)
        {
            var row = UiKit.Button(c, name + "Row" + i, "", "", UiKit.Top, new Vector2(0f, 214f + i * 92f), new Vector2(1000f, 82f), new Rgba(38, 70, 48, 240));
            row.Bind(page.Choose, i);
            if (i == 0) UiKit.FocusOnShow(cover, row);
            var r = row.Owner;
            var nameLabel = UiKit.Label(r, name + "Name" + i, "", UiKit.TopLeft, new Vector2(30f, 6f), new Vector2(560f, 40f), 28f, Rgba.White, TextAlign.Left, bold: true);
            var line = UiKit.Label(r, name + "Line" + i, "", UiKit.TopLeft, new Vector2(30f, 46f), new Vector2(740f, 30f), 19f, UiPalette.Cream, TextAlign.Left);
            var price = UiKit.Amount(r, name + "Price" + i, UiKit.Left, new Vector2(600f, -14f), 160f, 40f, 28f, Rgba.White);
            var reward = UiKit.Amount(r, name + "Reward" + i, UiKit.Left, new Vector2(780f, -14f), 200f, 40f, 28f, UiPalette.Gold);
            page.Rows.Add(new CommunityRow { Button = row, Name = nameLabel, Line = line, Price = price, Reward = reward });
        }
        var none = UiKit.Label(c, name + "Empty", empty, UiKit.Middle, new Vector2(0f, 40f), new Vector2(900f, 80f), 24f, UiPalette.Cream);
        none.Wrap = true;
        page.Empty = none.Owner;
        c.SetShown(false);
        return page;
    }

    /// <summary>The button that opens the page (bound to it once the page is made).</summary>
    public static Button Opener(SceneObject screen, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size) =>
        UiKit.Button(screen, name, text, "", anchor, offset, size, UiPalette.Blue, 24f);
}
