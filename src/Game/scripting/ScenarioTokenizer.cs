using System.Text;

namespace FurrowFreight.Game.Scripting;

/// <summary>Splits a script line into words; double quotes group a word with spaces (\" and \\ inside them).</summary>
internal static class ScenarioTokenizer
{
    /// <summary>Reads up to <paramref name="max"/> words from the line; the error says what was wrong, or is null.</summary>
    public static List<ScenarioToken> Split(string line, int max, out string? error)
    {
        var tokens = new List<ScenarioToken>();
        error = null;
        int i = 0;
        while (tokens.Count < max)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i])) i++;
            if (i >= line.Length) break;
            if (line[i] == '"')
            {
                if (!ReadQuoted(line, ref i, out var text, out error)) return tokens;
                if (i < line.Length && !char.IsWhiteSpace(line[i]))
                {
                    error = "a closing quote must be followed by a space";
                    return tokens;
                }
                tokens.Add(new ScenarioToken(text, true, i));
                continue;
            }
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            string word = line[start..i];
            if (word.Contains('"'))
            {
                error = $"stray quote in {word}";
                return tokens;
            }
            tokens.Add(new ScenarioToken(word, false, i));
        }
        return tokens;
    }

    /// <summary>The rest of the line after the word and one separating space.</summary>
    public static string RestAfter(string line, ScenarioToken token) =>
        token.End + 1 <= line.Length ? line[(token.End + 1)..] : "";

    /// <summary>True when only white space follows the word.</summary>
    public static bool NothingAfter(string line, ScenarioToken token) => string.IsNullOrWhiteSpace(line[token.End..]);

    private static bool ReadQuoted(string line, ref int i, out string text, out string? error)
    {
        var sb = new StringBuilder();
        i++;
        while (i < line.Length)
        {
            char c = line[i++];
            if (c == '"')
            {
                text = sb.ToString();
                error = null;
                return true;
            }
            if (c == '\\' && i < line.Length && (line[i] == '"' || line[i] == '\\')) c = line[i++];
            sb.Append(c);
        }
        text = "";
        error = "a quoted word is not closed";
        return false;
    }
}
