/*
 * Turns a script target into a button press, or into a sentence saying why nothing was pressed.
 * Click refreshes the UI's list of usable buttons and looks the target up in it by member, by
 * object name or by bound operation, according to the target's kind. A match is pressed and null
 * is returned. Otherwise WhyNot searches again, beyond the usable list, to explain the miss. The
 * lookups share that one list, so lookup and explanation judge the same moment.
 */
using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Scripting;

/// <summary>
/// Presses buttons the way a player's click does: only a shown, usable button that a click could reach
/// (its canvas draws, no modal panel covers it, no full-screen ad blocks the game), the topmost first.
/// </summary>
internal static class ScenarioClicker
{
    /// <summary>Presses the button the target names; returns null, or what stood in the way.</summary>
    public static string? Click(EngineContext ctx, ScenarioTarget target)
    {
        if (ctx.Overlay is { IsBlocking: true }) return "a full-screen overlay covers the game, so nothing can be clicked";
        // The usable list is read only after this rebuild, so objects shown or hidden since the
        // last one are taken into account.
        ctx.Ui.Rebuild();
        var reachable = ctx.Ui.UsableButtons;
        // A plain name is tried as an object name first and as an operation name only when no
        // usable button has that name.
        Button? button = target.Kind switch
        {
            ScenarioTargetKind.Operation => TopmostBoundTo(reachable, target.Name, target.Argument, out _),
            ScenarioTargetKind.Member => FromMember(ctx, target, reachable),
            _ => TopmostNamed(reachable, target.Name) ?? TopmostBoundTo(reachable, target.Name, null, out _),
        };
        if (button == null) return WhyNot(ctx, target, reachable);
        button.Press();
        return null;
    }

    /// <summary>
    /// Resolves the member to an object or component, then accepts its button only if it is in the
    /// reachable list too: resolving alone says nothing about a modal panel in front.
    /// </summary>
    private static Button? FromMember(EngineContext ctx, ScenarioTarget target, IReadOnlyList<Button> reachable)
    {
        var found = TargetResolver.Resolve(ctx, target);
        if (found.Object == null) return null;
        var b = found.Component as Button ?? found.Object.GetComponent<Button>();
        return b != null && Contains(reachable, b) && b.IsUsable ? b : null;
    }

    /// <summary>
    /// The list is walked from its end because the topmost buttons come last; of two usable buttons
    /// with the same name, the later one is returned.
    /// </summary>
    private static Button? TopmostNamed(IReadOnlyList<Button> reachable, string name)
    {
        for (int i = reachable.Count - 1; i >= 0; i--)
            if (reachable[i].Owner.Name == name && reachable[i].IsUsable) return reachable[i];
        return null;
    }

    /// <summary>
    /// Collects the usable buttons bound to the operation, topmost first. The matches are filled
    /// even when the result is null, which lets WhyNot tell "several different choices" from
    /// "none".
    /// </summary>
    private static Button? TopmostBoundTo(IReadOnlyList<Button> reachable, string op, int? argument, out List<Button> matches)
    {
        var all = new List<Button>();
        matches = all;
        for (int i = reachable.Count - 1; i >= 0; i--)
        {
            var b = reachable[i];
            if (b.OperationName == op && b.IsUsable && (argument == null || b.Argument == argument)) all.Add(b);
        }
        if (all.Count == 0) return null;
        // Without an argument the script must not pick one of several different choices by luck.
        if (argument == null && all.Any(b => b.Argument != all[0].Argument)) return null;
        return all[0];
    }

    /// <summary>
    /// Runs only after the lookup has failed, and goes from the most specific reason to the most
    /// general.
    /// </summary>
    private static string WhyNot(EngineContext ctx, ScenarioTarget target, IReadOnlyList<Button> reachable)
    {
        if (target.Kind == ScenarioTargetKind.Member)
        {
            var found = TargetResolver.Resolve(ctx, target);
            if (found.Error != null) return found.Error;
            var b = found.Component as Button ?? found.Object!.GetComponent<Button>();
            return b == null ? $"{target} is not a button" : Blocked(b, reachable);
        }
        if (target.Kind == ScenarioTargetKind.Name)
        {
            TopmostBoundTo(reachable, target.Name, null, out var bound);
            // More than one match here means the arguments differ, since equal ones would have
            // been pressed already.
            if (bound.Count > 1)
                return $"{bound.Count} shown buttons are bound to {target.Name} with different arguments ({string.Join(", ", bound.Select(x => x.Argument is int a ? a.ToString(CultureInfo.InvariantCulture) : "none"))}): write {target.Name}(ARG)";
            var named = FirstButtonNamed(ctx, target.Name);
            if (named != null) return Blocked(named, reachable);
            if (ctx.Scenes.Active.Find(target.Name) != null) return $"\"{target.Name}\" is not a button";
        }
        var elsewhere = FirstBoundTo(ctx, target.Name, target.Argument);
        if (elsewhere != null) return $"the button bound to {target} (\"{elsewhere.Owner.Name}\") is {State(elsewhere, reachable)}";
        return $"no button named \"{target.Name}\" or bound to {target} in scene \"{ctx.Scenes.ActiveName}\"{ShownSummary(reachable)}";
    }

    private static string Blocked(Button b, IReadOnlyList<Button> reachable) => $"\"{b.Owner.Name}\" is {State(b, reachable)}";

    /// <summary>
    /// The checks run from the most basic obstacle to the least, and the first that applies is
    /// reported: a disabled button under a hidden parent is "hidden". The modal panel is blamed
    /// only once the button itself passes as usable.
    /// </summary>
    private static string State(Button b, IReadOnlyList<Button> reachable)
    {
        if (!b.IsLive) return "destroyed";
        if (!b.Owner.ShownInHierarchy) return "hidden";
        if (!b.Enabled) return "disabled";
        if (!b.Interactable) return "shown but not interactable";
        if (!b.IsUsable) return "shown but its canvas is not drawn";
        return Contains(reachable, b) ? "usable" : "shown but behind a modal panel";
    }

    /// <summary>
    /// Lists at most 12 buttons as name=operation, with the argument in brackets if there is one;
    /// with 15 reachable, 12 are listed and followed by an ellipsis.
    /// </summary>
    private static string ShownSummary(IReadOnlyList<Button> reachable)
    {
        if (reachable.Count == 0) return " (no button can be clicked now)";
        var names = reachable.Take(12).Select(b => b.Argument is int a ? $"{b.Owner.Name}={b.OperationName}({a})" : $"{b.Owner.Name}={b.OperationName}");
        return $" (clickable now: {string.Join(", ", names)}{(reachable.Count > 12 ? ", ..." : "")})";
    }

    /// <summary>
    /// Looks through live buttons whether shown or not, in the active scene only, so that a hidden
    /// or disabled one can be explained.
    /// </summary>
    private static Button? FirstButtonNamed(EngineContext ctx, string name)
    {
        foreach (var c in ctx.Components.All)
            if (c is Button { IsLive: true } b && b.Owner.Name == name && b.Owner.Scene == ctx.Scenes.Active) return b;
        return null;
    }

    /// <summary>
    /// Unlike the search by name, this one is not limited to the active scene; a null argument
    /// matches any button of the operation.
    /// </summary>
    private static Button? FirstBoundTo(EngineContext ctx, string op, int? argument)
    {
        foreach (var c in ctx.Components.All)
            if (c is Button { IsLive: true } b && b.OperationName == op && (argument == null || b.Argument == argument)) return b;
        return null;
    }

    private static bool Contains(IReadOnlyList<Button> list, Button b)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == b) return true;
        return false;
    }
}
