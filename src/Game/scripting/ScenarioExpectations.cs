/*
 * Compares the live engine state with what an expectation names. The runner calls one check per
 * expectation and takes null as success; a returned string becomes the end of the failure message.
 * Checks on scene objects go through TargetResolver first and pass its error on unchanged, while
 * the others read the store, scenes, audio backend or log directly. They step no frame themselves,
 * so they judge the state the previous commands left.
 */
using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Scripting;

/// <summary>The checks of the <c>expect</c> commands: each returns null when it holds, else what was found instead.</summary>
internal static class ScenarioExpectations
{
    public static string? Shown(EngineContext ctx, ScenarioTarget target, bool shown)
    {
        var found = TargetResolver.Resolve(ctx, target);
        if (found.Error != null) return found.Error;
        var o = found.Object!;
        // A destroyed object counts as hidden, so expect hidden passes for it. A target that
        // cannot be resolved fails both forms, because its error is returned first.
        if (o.IsDestroyed) return shown ? "found it destroyed" : null;
        if (o.ShownInHierarchy == shown) return null;
        return shown ? $"found it hidden{HiddenBecause(o)}" : "found it shown";
    }

    public static string? Key(EngineContext ctx, string key, ScenarioValue expected)
    {
        if (!ctx.Store.Snapshot().TryGetValue(key, out var stored)) return "found nothing (the key is missing)";
        // Kind and value must both match: expecting 12 when the store holds the float 12 fails
        // with found 12 (a float). The kind is named just when it differs.
        bool same = (expected.Kind, stored) switch
        {
            (ScenarioValueKind.Int, int i) => i == expected.Int,
            (ScenarioValueKind.Float, float f) => NearlyEqual(f, expected.Float),
            (ScenarioValueKind.String, string s) => string.Equals(s, expected.Text, StringComparison.Ordinal),
            _ => false,
        };
        if (same) return null;
        string kind = stored switch { int => "an integer", float => "a float", _ => "a string" };
        bool sameKind = (expected.Kind, stored) is (ScenarioValueKind.Int, int) or (ScenarioValueKind.Float, float) or (ScenarioValueKind.String, string);
        return sameKind ? $"found {Format(stored)}" : $"found {Format(stored)} ({kind})";
    }

    public static string? Missing(EngineContext ctx, string key) =>
        ctx.Store.Snapshot().TryGetValue(key, out var stored) ? $"found {Format(stored)}" : null;

    public static string? Text(EngineContext ctx, ScenarioTarget target, string expected)
    {
        var found = TargetResolver.Resolve(ctx, target);
        if (found.Error != null) return found.Error;
        // The component the target led to wins over a Label on its object, and that Label over a
        // Button; TextOf gives null for other components, which moves the search on.
        string? text = TextOf(found.Component) ?? TextOf(found.Object!.GetComponent<Label>()) ?? TextOf(found.Object!.GetComponent<Button>());
        if (text == null) return $"\"{found.Object!.Name}\" has no label or button text";
        return string.Equals(text, expected, StringComparison.Ordinal) ? null : $"found {ScenarioValue.Quote(text)}";
    }

    public static string? Scene(EngineContext ctx, string name)
    {
        if (ctx.Scenes.ActiveName == name) return null;
        string found = $"found \"{ctx.Scenes.ActiveName}\"";
        return ctx.Scenes.PendingLoad == name ? found + $" (\"{name}\" loads at the end of the next frame: wait first)" : found;
    }

    public static string? Played(EngineContext ctx, string clip)
    {
        if (ctx.Audio.Backend is not HeadlessAudioBackend headless) return "the sound log is kept by headless runs only";
        foreach (var p in headless.Played) if (p == clip) return null;
        if (headless.Played.Count == 0) return "found no sound played";
        // Lists the last ten clips: with 13 played, from is 3 and the message ends with (and 3
        // earlier).
        int from = Math.Max(0, headless.Played.Count - 10);
        return $"found only {string.Join(", ", headless.Played.Skip(from))}{(from > 0 ? $" (and {from} earlier)" : "")}";
    }

    public static string? Log(EngineContext ctx, string text) =>
        ctx.Log.Contains(text) ? null : "no log line contains it";

    private static string? TextOf(Component? c) => c switch
    {
        Label l => l.Text,
        Button b => b.Text,
        _ => null,
    };

    private static string HiddenBecause(SceneObject o)
    {
        // Walks up from the object to the nearest hidden one; when that is the object itself, the
        // message needs no extra words.
        for (var a = o; a != null; a = a.Parent)
            if (!a.ShownSelf) return a == o ? "" : $" (\"{a.Name}\" above it is hidden)";
        return "";
    }

    /// <summary>
    /// The first test lets equal infinities match, as their difference is NaN. The tolerance
    /// follows the expected value b: 0.00001 up to 1, about 0.01 at 1000.
    /// </summary>
    private static bool NearlyEqual(float a, float b) => a == b || MathF.Abs(a - b) <= 1e-5f * MathF.Max(1f, MathF.Abs(b));

    private static string Format(object value) => value switch
    {
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        string s => ScenarioValue.Quote(s),
        _ => value.ToString() ?? "",
    };
}
