using System.Globalization;

namespace FurrowFreight.Game.Data;

/// <summary>What is wrong with a content file, and where: the file, the line and column (from 1) and one sentence.</summary>
public sealed record ContentError(string File, int Line, int Column, string Message)
{
    /// <summary>"file:line:column: message", the form editors jump to.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{File}:{Line}:{Column}: {Message}");
}
