using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>
/// Every key of the progress store with values that are missing, negative, zero, far out of range and of the wrong
/// type, each put into a playable set of choices of the mode in which the key is read.
/// </summary>
public static class BadValueTable
{
    /// <summary>The scenes every case is checked in, registered or not yet; every other registered scene is checked too.</summary>
    public static readonly string[] NamedScenes = ["Splash", "QvMainMenu", "GamePlay01", "QvGamePlay"];

    /// <summary>The scenes that read the stored choices when they start, and so must say when one names no entry.</summary>
    public static readonly string[] NoticeScenes = ["GamePlay01", "QvGamePlay"];

    public static readonly IReadOnlyList<BadValueCase> All = Build();

    public static TheoryData<string> Names(BadValueGroup group)
    {
        var data = new TheoryData<string>();
        foreach (var c in All)
            if (c.Group == group) data.Add(c.Name);
        return data;
    }

    public static BadValueCase Find(string name) => All.Single(c => c.Name == name);

    private static List<BadValueCase> Build()
    {
        var cases = new List<BadValueCase>();
        Control(cases, BadValueGroup.GameMode, ChoiceBase.Cargo, Keys.SelectMode, Keys.CurrentTractor, Keys.CurrentTrolley, Keys.SelectCargoType, Keys.QvCargoNumber);
        // Not an index: a mode other than 1 or 2 sets up neither map.
        Number(cases, BadValueGroup.GameMode, ChoiceBase.Cargo, Keys.SelectMode, far: 3, read: true);

        Index(cases, BadValueGroup.CargoType, ChoiceBase.Cargo, Keys.SelectCargoType, 1, 4, far: 5);
        // Not an index in a level: 3 is hard, anything else is not.
        Number(cases, BadValueGroup.CargoType, ChoiceBase.Cargo, Keys.QvSelectDifficulty, far: 4, read: true);

        Index(cases, BadValueGroup.ContractAndTrolley, ChoiceBase.Cargo, Keys.QvCargoNumber, 1, 5, far: 99);
        Index(cases, BadValueGroup.ContractAndTrolley, ChoiceBase.Cargo, Keys.CurrentTrolley, 0, 3, far: 9);

        Index(cases, BadValueGroup.Tractor, ChoiceBase.Cargo, Keys.CurrentTractor, 0, 3, far: 7);
        Index(cases, BadValueGroup.Tractor, ChoiceBase.Farming, Keys.CurrentTractor, 0, 3, far: 7);

        Control(cases, BadValueGroup.Land, ChoiceBase.Farming, Keys.SelectMode, Keys.CurrentTractor, Keys.CurrentLand, Keys.CurrentTool, Keys.CurrentCrop);
        Index(cases, BadValueGroup.Land, ChoiceBase.Farming, Keys.CurrentLand, 1, 3, far: 4);

        Index(cases, BadValueGroup.ToolAndCrop, ChoiceBase.Farming, Keys.CurrentTool, 1, 5, far: 6);
        Index(cases, BadValueGroup.ToolAndCrop, ChoiceBase.Farming, Keys.CurrentCrop, 1, 4, far: 9);

        Number(cases, BadValueGroup.Coins, ChoiceBase.Cargo, Keys.QvTotalCash, far: 999_999_999);
        Number(cases, BadValueGroup.Coins, ChoiceBase.Cargo, Keys.QvSetCash, far: 2);

        // The eight ownership flags are read together by the showrooms, so they go bad together.
        Number(cases, BadValueGroup.Ownership, ChoiceBase.Cargo, [.. Keys.TractorUnlocks, .. Keys.TrolleyUnlocks], "every ownership flag", far: 2);

        Number(cases, BadValueGroup.QualityAndControl, ChoiceBase.Cargo, Keys.QvCurrentQuality, far: 3);
        Number(cases, BadValueGroup.QualityAndControl, ChoiceBase.Cargo, Keys.QvCurrentControl, far: 3);

        Number(cases, BadValueGroup.SoundAndVolume, ChoiceBase.Cargo, Keys.Sound, far: 2);
        StoredValue[] volumes =
        [
            StoredValue.Missing, StoredValue.Of(-1f), StoredValue.Of(0f), StoredValue.Of(1e9f), StoredValue.Of(-1e9f),
            StoredValue.Of(float.NaN), StoredValue.Of(float.PositiveInfinity), StoredValue.Of(float.NegativeInfinity),
            StoredValue.Of(1), StoredValue.Of("loud"),
        ];
        foreach (var v in volumes) Add(cases, BadValueGroup.SoundAndVolume, ChoiceBase.Cargo, [Keys.Volume], Keys.Volume, v, ValueNotice.Any);

        StoredValue[] consents = [StoredValue.Missing, StoredValue.Of(""), StoredValue.Of("garbage value"), StoredValue.Of(1)];
        foreach (var v in consents) Add(cases, BadValueGroup.Consent, ChoiceBase.Cargo, [Keys.Gdpr], Keys.Gdpr, v, ValueNotice.Any);
        return cases;
    }

    private static StoredValue[] Abuse(int far) =>
    [
        StoredValue.Missing, StoredValue.Of(-1), StoredValue.Of(0), StoredValue.Of(far),
        StoredValue.Of(int.MaxValue), StoredValue.Of(int.MinValue), StoredValue.Of("abc"),
    ];

    // A number that indexes a list of entries from first to last: out of range it must be reported, in range it must not.
    private static void Index(List<BadValueCase> cases, BadValueGroup group, ChoiceBase choice, string key, int first, int last, int far)
    {
        foreach (var v in Abuse(far))
        {
            var notice = v.Kind switch
            {
                StoredValueKind.Int => v.Int >= first && v.Int <= last ? ValueNotice.Quiet : ValueNotice.KeyAndValue,
                StoredValueKind.String => ValueNotice.Key,
                _ => ValueNotice.Any,
            };
            Add(cases, group, choice, [key], key, v, notice);
        }
    }

    // A number that is not an index; read says whether a level reads it as it starts, so a wrong type must be reported there.
    private static void Number(List<BadValueCase> cases, BadValueGroup group, ChoiceBase choice, string key, int far, bool read = false)
    {
        foreach (var v in Abuse(far))
            Add(cases, group, choice, [key], key, v, read && v.Kind == StoredValueKind.String ? ValueNotice.Key : ValueNotice.Any);
    }

    private static void Number(List<BadValueCase> cases, BadValueGroup group, ChoiceBase choice, string[] keys, string label, int far)
    {
        foreach (var v in Abuse(far)) Add(cases, group, choice, keys, label, v, ValueNotice.Any);
    }

    // The base as it is: no warning may name any of its choices.
    private static void Control(List<BadValueCase> cases, BadValueGroup group, ChoiceBase choice, params string[] keys) =>
        Add(cases, group, choice, keys, "every choice", StoredValue.Unchanged, ValueNotice.Quiet);

    private static void Add(List<BadValueCase> cases, BadValueGroup group, ChoiceBase choice, string[] keys, string label, StoredValue value, ValueNotice notice)
    {
        string mode = choice == ChoiceBase.Cargo ? "cargo" : "farming";
        cases.Add(new BadValueCase($"{label} = {value.Label} ({mode})", group, choice, keys, value, notice));
    }
}
