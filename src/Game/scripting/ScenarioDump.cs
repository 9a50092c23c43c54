/*
 * Writes a snapshot of the running game as one JSON object: scene and clock figures first, then
 * the paths of shown objects, the stored keys and the played clips. Build owns the writer and
 * opens the outer object; each helper adds one complete named section to it, so the order of the
 * calls is the order in the output.
 */
using System.Text;
using System.Text.Json;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;

namespace FurrowFreight.Game.Scripting;

/// <summary>What a bug report needs to see at one moment: the scene, the shown objects, the store and the sounds played, as JSON.</summary>
public static class ScenarioDump
{
    /// <summary>The JSON text of the context's state now (indented, keys sorted).</summary>
    public static string Build(EngineContext ctx)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer; the stream must not be
        // read before that or the end of the JSON would be missing.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("scene", ctx.Scenes.ActiveName);
            json.WriteNumber("frame", ctx.Time.FrameCount);
            json.WriteNumber("realTime", Math.Round(ctx.Time.RealTime, 4));
            json.WriteNumber("scaledTime", Math.Round(ctx.Time.ScaledTime, 4));
            json.WriteNumber("timeScale", ctx.Time.Scale);
            WriteShown(json, ctx);
            WriteKeys(json, ctx);
            WriteSounds(json, ctx);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteShown(Utf8JsonWriter json, EngineContext ctx)
    {
        json.WriteStartArray("shown");
        var path = new StringBuilder();
        foreach (var root in ctx.Scenes.Active.Roots) WriteShownTree(json, root, path);
        json.WriteEndArray();
    }

    /// <summary>
    /// Depth-first walk over one shared path buffer. A hidden object ends its branch, so nothing
    /// below it is listed.
    /// </summary>
    private static void WriteShownTree(Utf8JsonWriter json, SceneObject o, StringBuilder path)
    {
        if (!o.ShownInHierarchy) return;
        int length = path.Length;
        if (length > 0) path.Append('/');
        path.Append(o.Name);
        json.WriteStringValue(path.ToString());
        foreach (var child in o.Children) WriteShownTree(json, child, path);
        // Cuts the path back to the parent's for the next sibling: after "Menu/Play" it is "Menu"
        // again, ready for "Menu/Quit".
        path.Length = length;
    }

    private static void WriteKeys(Utf8JsonWriter json, EngineContext ctx)
    {
        json.WriteStartObject("keys");
        // Ordinal order does not depend on the machine's culture, so the same keys come out in the
        // same order everywhere.
        foreach (var pair in ctx.Store.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (pair.Value)
            {
                case int i: json.WriteNumber(pair.Key, i); break;
                // JSON has no NaN or infinity: a damaged float is shown as text rather than breaking the dump.
                case float f when float.IsFinite(f): json.WriteNumber(pair.Key, f); break;
                case float f: json.WriteString(pair.Key, f.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
                // Other types are written as their text, and a null value as an empty string.
                default: json.WriteString(pair.Key, pair.Value?.ToString() ?? ""); break;
            }
        }
        json.WriteEndObject();
    }

    private static void WriteSounds(Utf8JsonWriter json, EngineContext ctx)
    {
        json.WriteStartArray("sounds");
        // The list of played clips is kept by the headless backend; with another backend the array
        // is still written, but empty.
        if (ctx.Audio.Backend is HeadlessAudioBackend headless)
            foreach (var clip in headless.Played) json.WriteStringValue(clip);
        json.WriteEndArray();
    }
}
