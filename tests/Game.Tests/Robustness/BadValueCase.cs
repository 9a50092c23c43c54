using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>
/// One stored value set: a choice base with the given keys replaced by one value, and what the gameplay scenes must
/// log about those keys.
/// </summary>
public sealed record BadValueCase(string Name, BadValueGroup Group, ChoiceBase Base, IReadOnlyList<string> Keys, StoredValue Value, ValueNotice Notice)
{
    public void Apply(IProgressStore store)
    {
        ChoiceBases.Write(Base, store, except: Value.Kind == StoredValueKind.Unchanged ? [] : Keys);
        foreach (var key in Keys) Value.Write(store, key);
    }

    public override string ToString() => Name;
}
