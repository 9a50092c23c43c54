using System.Globalization;
using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>A value put under a key before a scene loads: nothing, an integer, a float or a string.</summary>
public sealed record StoredValue(string Label, StoredValueKind Kind, int Int = 0, float Float = 0f, string Text = "")
{
    public static readonly StoredValue Missing = new("missing", StoredValueKind.Missing);

    public static readonly StoredValue Unchanged = new("as chosen", StoredValueKind.Unchanged);

    public static StoredValue Of(int value) => new(value.ToString(CultureInfo.InvariantCulture), StoredValueKind.Int, Int: value);

    public static StoredValue Of(float value) => new(value.ToString("R", CultureInfo.InvariantCulture) + "f", StoredValueKind.Float, Float: value);

    public static StoredValue Of(string value) => new($"\"{value}\"", StoredValueKind.String, Text: value);

    /// <summary>The number as a warning would print it; null for values that are not integers.</summary>
    public string? Token => Kind == StoredValueKind.Int ? Int.ToString(CultureInfo.InvariantCulture) : null;

    public void Write(IProgressStore store, string key)
    {
        switch (Kind)
        {
            case StoredValueKind.Int: store.SetInt(key, Int); break;
            case StoredValueKind.Float: store.SetFloat(key, Float); break;
            case StoredValueKind.String: store.SetString(key, Text); break;
        }
    }
}
