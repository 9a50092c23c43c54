/*
 * Turns script text into a list of commands and a list of errors, one line at a time. Parse skips
 * blank and # lines and hands the rest to ParseLine, which splits the line into words and switches
 * on the first to build a ScenarioCommand, directly or through a helper for that form. The parsing
 * methods return null with error set on failure, and Parse adds the line number and text. A bad
 * line does not stop the loop, so one pass reports the bad lines together. No game state is
 * touched here.
 */
using System.Globalization;
using FurrowFreight.Engine.Input;

namespace FurrowFreight.Game.Scripting;

/// <summary>Reads a whole script before anything runs, so a bad line is reported with its number and nothing is half done.</summary>
internal static class ScenarioParser
{
    /// <summary>
    /// Text for the error message alone; the switch in ParseLine decides what is accepted, so a new
    /// command must be added in both places.
    /// </summary>
    private const string CommandList = "wait, frames, click, hold, expect, set key, load, dump, screenshot, autopilot, walkto";
    private const string ExpectList = "shown, hidden, key, missing, text, scene, played, log";

    public static ScenarioScript Parse(string text, string sourceName)
    {
        var commands = new List<ScenarioCommand>();
        var errors = new List<string>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            // Strips just the carriage return from the end, since trailing spaces can matter to
            // expect text; the fully trimmed copies are for messages.
            string line = lines[n].TrimEnd('\r').TrimStart();
            if (line.Length == 0 || line[0] == '#' || string.IsNullOrWhiteSpace(line)) continue;
            var command = ParseLine(n + 1, line, out string? error);
            if (command != null) commands.Add(command);
            else errors.Add($"line {n + 1}: {error}: {line.TrimEnd()}");
        }
        // Commands that parsed are kept even when other lines failed, so a caller must check
        // IsValid before running them.
        return new ScenarioScript(sourceName, commands, errors);
    }

    private static ScenarioCommand? ParseLine(int number, string line, out string? error)
    {
        // Free text after "expect text TARGET" and "expect log" is not split, so quotes in it are just text.
        var words = ScenarioTokenizer.Split(line, 2, out error);
        // The first split reads just enough to see the command and its second word, which decide
        // how far the real split below may go. Parse has already dropped blank lines, so a line
        // that gets here has a first word.
        if (error != null) return null;
        // The limits count the words before free text: expect text TARGET is 3 and expect log is
        // 2. Five is one more than the longest fixed form, set key KEY VALUE with four words, so a
        // surplus word still reaches Count and is refused. A quoted second word is not a keyword
        // and gets 5.
        int wanted = words[0].Value == "expect" && words.Count > 1 && !words[1].Quoted
            ? words[1].Value switch { "text" => 3, "log" => 2, _ => 5 }
            : 5;
        words = ScenarioTokenizer.Split(line, wanted, out error);
        if (error != null) return null;
        var shown = line.TrimEnd();
        string head = words[0].Value;
        if (words[0].Quoted) { error = "a line starts with a command, not a quoted word"; return null; }
        switch (head)
        {
            case "wait":
                // Count must come first, as the call to Seconds reads words[1].
                if (!Count(words, 2, "wait SECONDS", out error) || !Seconds(words[1], allowZero: true, out double wait, out error)) return null;
                return new ScenarioCommand(number, shown, ScenarioCommandKind.Wait) { Seconds = wait };
            case "frames":
                if (!Count(words, 2, "frames N", out error)) return null;
                // NumberStyles.None takes digits alone, so -1, 1.5 and numbers beyond the int
                // range are refused, while 0 is accepted and runs no frame.
                if (words[1].Quoted || !int.TryParse(words[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames))
                {
                    error = $"frames needs a whole number of frames, not {words[1].Value}";
                    return null;
                }
                return new ScenarioCommand(number, shown, ScenarioCommandKind.Frames) { FrameCount = frames };
            case "click":
                return Targeted(number, shown, words, ScenarioCommandKind.Click, "click TARGET", allowOperation: true, allowTag: false, out error);
            case "walkto":
                return Targeted(number, shown, words, ScenarioCommandKind.WalkTo, "walkto TARGET", allowOperation: false, allowTag: true, out error);
            case "hold":
                return ParseHold(number, shown, words, out error);
            case "expect":
                return ParseExpect(number, line, shown, words, out error);
            case "set":
                // Checked here because ParseKeyValue counts the words but does not look at the
                // second one.
                if (words.Count < 2 || words[1].Value != "key" || words[1].Quoted) { error = "write set key KEY VALUE"; return null; }
                return ParseKeyValue(number, shown, words, ScenarioCommandKind.SetKey, "set key KEY VALUE", out error);
            case "load":
                if (!Count(words, 2, "load NAME", out error)) return null;
                return new ScenarioCommand(number, shown, ScenarioCommandKind.Load) { Argument = words[1].Value };
            case "dump":
                if (!Count(words, 1, "dump", out error)) return null;
                return new ScenarioCommand(number, shown, ScenarioCommandKind.Dump);
            case "screenshot":
                if (!Count(words, 2, "screenshot FILE", out error)) return null;
                return new ScenarioCommand(number, shown, ScenarioCommandKind.Screenshot) { Argument = words[1].Value };
            case "autopilot":
                if (!Count(words, 2, "autopilot on|off", out error)) return null;
                if (words[1].Quoted || (words[1].Value != "on" && words[1].Value != "off")) { error = "write autopilot on or autopilot off"; return null; }
                return new ScenarioCommand(number, shown, ScenarioCommandKind.Autopilot) { On = words[1].Value == "on" };
            default:
                error = $"unknown command \"{head}\" (commands: {CommandList})";
                return null;
        }
    }

    private static ScenarioCommand? ParseHold(int number, string shown, List<ScenarioToken> words, out string? error)
    {
        if (!Count(words, 3, "hold ACTION SECONDS", out error)) return null;
        string name = words[1].Value;
        // Enum.TryParse also takes numbers; a script names actions by their names only.
        if (words[1].Quoted || name.Length == 0 || !char.IsLetter(name[0]) || !Enum.TryParse(name, ignoreCase: true, out InputAction action))
        {
            error = $"unknown input action \"{name}\" (actions: {string.Join(", ", Enum.GetNames<InputAction>()).ToLowerInvariant()})";
            return null;
        }
        // Unlike wait, hold refuses 0.
        if (!Seconds(words[2], allowZero: false, out double seconds, out error)) return null;
        return new ScenarioCommand(number, shown, ScenarioCommandKind.Hold) { Action = action, Seconds = seconds };
    }

    private static ScenarioCommand? ParseExpect(int number, string line, string shown, List<ScenarioToken> words, out string? error)
    {
        error = null;
        // A missing or quoted second word becomes an empty string, which matches no case and ends
        // in the default error.
        string what = words.Count > 1 && !words[1].Quoted ? words[1].Value : "";
        switch (what)
        {
            case "shown":
                return Targeted(number, shown, words, ScenarioCommandKind.ExpectShown, "expect shown TARGET", false, false, out error, skip: 1);
            case "hidden":
                return Targeted(number, shown, words, ScenarioCommandKind.ExpectHidden, "expect hidden TARGET", false, false, out error, skip: 1);
            case "key":
                return ParseKeyValue(number, shown, words, ScenarioCommandKind.ExpectKey, "expect key KEY VALUE", out error);
            case "missing":
                if (!Count(words, 3, "expect missing KEY", out error)) return null;
                return new ScenarioCommand(number, shown, ScenarioCommandKind.ExpectMissing) { Key = words[2].Value };
            case "scene":
                if (!Count(words, 3, "expect scene NAME", out error)) return null;
                return new ScenarioCommand(number, shown, ScenarioCommandKind.ExpectScene) { Argument = words[2].Value };
            case "played":
                if (!Count(words, 3, "expect played CLIP", out error)) return null;
                return new ScenarioCommand(number, shown, ScenarioCommandKind.ExpectPlayed) { Argument = words[2].Value };
            case "text":
                return ParseExpectText(number, line, shown, words, out error);
            case "log":
                // Reads the raw line past the word log instead of the tokens; text made of spaces
                // alone is refused.
                string logged = ScenarioTokenizer.RestAfter(line, words[1]);
                if (string.IsNullOrWhiteSpace(logged)) { error = "write expect log TEXT"; return null; }
                return new ScenarioCommand(number, shown, ScenarioCommandKind.ExpectLog) { Argument = logged };
            default:
                error = $"expect what? (expect {ExpectList})";
                return null;
        }
    }

    private static ScenarioCommand? ParseExpectText(int number, string line, string shown, List<ScenarioToken> words, out string? error)
    {
        if (words.Count < 3) { error = "write expect text TARGET TEXT"; return null; }
        var target = ScenarioTarget.TryParse(words[2], false, false, out error);
        if (target == null) return null;
        // End is the index just past the target, so a line that stops there has no text. One
        // trailing space is enough to pass: expect text Title followed by a space has End 17 and
        // length 18, and expects an empty text.
        if (words[2].End >= line.Length) { error = "write expect text TARGET TEXT (the text after one space)"; return null; }
        // The expected text is the rest of the line after exactly one space, so leading spaces can be expected too.
        string expected = ScenarioTokenizer.RestAfter(line, words[2]);
        return new ScenarioCommand(number, shown, ScenarioCommandKind.ExpectText) { Target = target, Argument = expected };
    }

    private static ScenarioCommand? ParseKeyValue(int number, string shown, List<ScenarioToken> words, ScenarioCommandKind kind, string usage, out string? error)
    {
        // Both forms have the key third and the value fourth: set key KEY VALUE and expect key KEY
        // VALUE.
        if (!Count(words, 4, usage, out error)) return null;
        if (words[2].Value.Length == 0) { error = "the key is empty"; return null; }
        if (!ScenarioValue.TryParse(words[3], out var value))
        {
            error = $"{words[3].Value} is not a value: write 12 (integer), 0.5 (float) or \"text\" (string)";
            return null;
        }
        return new ScenarioCommand(number, shown, kind) { Key = words[2].Value, Value = value };
    }

    /// <summary>
    /// The skip argument is the number of keywords between the command and its target: click TARGET
    /// uses 0, so two words and words[1]; expect shown TARGET uses 1, so three words and words[2].
    /// Both flags are passed to ScenarioTarget.TryParse; click alone sets allowOperation and walkto
    /// alone sets allowTag.
    /// </summary>
    private static ScenarioCommand? Targeted(int number, string shown, List<ScenarioToken> words, ScenarioCommandKind kind, string usage,
        bool allowOperation, bool allowTag, out string? error, int skip = 0)
    {
        if (!Count(words, 2 + skip, usage, out error)) return null;
        var target = ScenarioTarget.TryParse(words[1 + skip], allowOperation, allowTag, out error);
        return target == null ? null : new ScenarioCommand(number, shown, kind) { Target = target };
    }

    /// <summary>
    /// Callers index into words once this passes, so it has to run before they read an argument.
    /// The match is exact: too few and too many words give the same usage message.
    /// </summary>
    private static bool Count(List<ScenarioToken> words, int expected, string usage, out string? error)
    {
        error = words.Count == expected ? null : $"write {usage}";
        return error == null;
    }

    private static bool Seconds(ScenarioToken word, bool allowZero, out double seconds, out string? error)
    {
        error = null;
        // AllowDecimalPoint admits digits and a point, so 1.5 passes while -1, 1e3 and 1,5 fail.
        // IsFinite drops infinity and NaN, and the upper limit of 86400 seconds, one day, is
        // itself allowed.
        if (word.Quoted || !double.TryParse(word.Value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds)
            || !double.IsFinite(seconds) || (!allowZero && seconds <= 0) || seconds > 24 * 3600)
        {
            seconds = 0;
            error = $"{word.Value} is not a number of seconds{(allowZero ? "" : " above 0")}";
            return false;
        }
        return true;
    }
}
