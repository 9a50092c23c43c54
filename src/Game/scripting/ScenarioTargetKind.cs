namespace FurrowFreight.Game.Scripting;

/// <summary>How a script names the object it means.</summary>
public enum ScenarioTargetKind
{
    /// <summary>An object's name (for clicks also an operation's name).</summary>
    Name,
    /// <summary><c>ComponentClass.field</c> or <c>ComponentClass.field[INDEX]</c>.</summary>
    Member,
    /// <summary><c>OperationName(ARG)</c>: a button bound to that operation with that argument.</summary>
    Operation,
    /// <summary><c>tag:NAME</c>: the nearest shown object with that tag.</summary>
    Tag,
}
