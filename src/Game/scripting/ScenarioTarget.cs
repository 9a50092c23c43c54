using System.Globalization;
using System.Text.RegularExpressions;

namespace FurrowFreight.Game.Scripting;

/// <summary>The object a command is about, as written in the script.</summary>
public sealed partial class ScenarioTarget
{
    private ScenarioTarget(string text, ScenarioTargetKind kind, string name)
    {
        Text = text;
        Kind = kind;
        Name = name;
    }

    /// <summary>The target as written.</summary>
    public string Text { get; }
    /// <summary>Which form it has.</summary>
    public ScenarioTargetKind Kind { get; }
    /// <summary>The object name, tag, operation name or component class name.</summary>
    public string Name { get; }
    /// <summary>The field or property of a member target.</summary>
    public string Member { get; private init; } = "";
    /// <summary>The element of a list or array field, when given.</summary>
    public int? Index { get; private init; }
    /// <summary>The argument of an operation target.</summary>
    public int? Argument { get; private init; }

    /// <summary>
    /// Reads a target word; <paramref name="allowOperation"/> and <paramref name="allowTag"/> say which extra forms the command takes.
    /// A quoted word is always an object name, so names with spaces, dots or brackets can be written.
    /// </summary>
    internal static ScenarioTarget? TryParse(ScenarioToken token, bool allowOperation, bool allowTag, out string? error)
    {
        error = null;
        string text = token.Value;
        if (text.Length == 0)
        {
            error = "the target is empty";
            return null;
        }
        if (token.Quoted) return new ScenarioTarget(ScenarioValue.Quote(text), ScenarioTargetKind.Name, text);
        if (allowTag && text.StartsWith("tag:", StringComparison.Ordinal))
        {
            if (text.Length == 4) { error = "tag: needs a tag name"; return null; }
            return new ScenarioTarget(text, ScenarioTargetKind.Tag, text[4..]);
        }
        var op = OperationForm().Match(text);
        if (op.Success)
        {
            if (!allowOperation) { error = $"{text}: an operation can only be clicked"; return null; }
            if (!int.TryParse(op.Groups[2].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int arg))
            {
                error = $"{text}: the argument is not a small integer";
                return null;
            }
            return new ScenarioTarget(text, ScenarioTargetKind.Operation, op.Groups[1].Value) { Argument = arg };
        }
        var member = MemberForm().Match(text);
        if (member.Success)
        {
            int? index = null;
            if (member.Groups[3].Success)
            {
                if (!int.TryParse(member.Groups[3].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int i))
                {
                    error = $"{text}: the index is too large";
                    return null;
                }
                index = i;
            }
            return new ScenarioTarget(text, ScenarioTargetKind.Member, member.Groups[1].Value) { Member = member.Groups[2].Value, Index = index };
        }
        if (text.Contains('(') || text.Contains('['))
        {
            error = $"{text}: write an operation as Name(ARG) and a list element as Class.field[INDEX]";
            return null;
        }
        return new ScenarioTarget(text, ScenarioTargetKind.Name, text);
    }

    /// <inheritdoc />
    public override string ToString() => Text;

    [GeneratedRegex(@"^([A-Za-z_][A-Za-z0-9_]*)\((-?[0-9]+)\)$")]
    private static partial Regex OperationForm();

    [GeneratedRegex(@"^([A-Za-z_][A-Za-z0-9_]*)\.([A-Za-z_][A-Za-z0-9_]*)(?:\[([0-9]+)\])?$")]
    private static partial Regex MemberForm();
}
