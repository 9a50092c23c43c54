/*
 * Fills a progress store with a playable set of choices by walking one list of key and value
 * pairs, leaving out the keys that a BadValueCase then handles itself.
 */
using FurrowFreight.Engine.Storage;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>The stored values of each choice base.</summary>
public static class ChoiceBases
{
    /// <summary>Writes every value of the base except those of the given keys.</summary>
    public static void Write(ChoiceBase choice, IProgressStore store, IReadOnlyList<string> except)
    {
        // An excepted key is not touched here, so a case can leave it absent. An empty list, which
        // Apply passes for the Unchanged kind, writes the whole base.
        foreach (var (key, value) in Values(choice))
            if (!except.Contains(key)) value.Write(store, key);
    }

    private static IEnumerable<(string Key, StoredValue Value)> Values(ChoiceBase choice)
    {
        bool cargo = choice == ChoiceBase.Cargo;
        // Only the mode depends on the base: 1 for cargo, 2 for farming. A farming store therefore
        // also holds a trolley and a contract.
        yield return (Keys.SelectMode, StoredValue.Of(cargo ? 1 : 2));
        yield return (Keys.CurrentTractor, StoredValue.Of(0));
        yield return (Keys.CurrentTrolley, StoredValue.Of(0));
        yield return (Keys.SelectCargoType, StoredValue.Of(1));
        yield return (Keys.QvSelectDifficulty, StoredValue.Of(1));
        yield return (Keys.QvCargoNumber, StoredValue.Of(1));
        yield return (Keys.CurrentLand, StoredValue.Of(1));
        yield return (Keys.CurrentTool, StoredValue.Of(1));
        yield return (Keys.CurrentCrop, StoredValue.Of(1));
        yield return (Keys.QvTotalCash, StoredValue.Of(5000));
        yield return (Keys.QvSetCash, StoredValue.Of(1));
        yield return (Keys.QvUnlockTractor1, StoredValue.Of(1));
        yield return (Keys.QvUnlockTrolley1, StoredValue.Of(1));
        yield return (Keys.QvCurrentQuality, StoredValue.Of(1));
        yield return (Keys.QvCurrentControl, StoredValue.Of(1));
        yield return (Keys.Sound, StoredValue.Of(0));
        // Stored as a float: the volume cases try the int 1 as a value of the wrong type.
        yield return (Keys.Volume, StoredValue.Of(0.5f));
        yield return (Keys.Gdpr, StoredValue.Of("ShowRelevant"));
    }
}
