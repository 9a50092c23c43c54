/*
 * Turns the arguments of a launch into a LaunchOptions record, or into an exit code when the
 * program should end there. Parse offers the line to QuickLaunchLine first, and only a declined
 * line makes Build assemble the System.CommandLine root command, whose option parsers and
 * validators judge it. The static option objects are shared keys: Build registers them, and the
 * validators and ParseFully read values back through the same instances. A line the quick reader
 * accepts never meets the rules here, so a rule changed in one reader needs the same change in the
 * other.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using FurrowFreight.Desktop.Hosting;
using FurrowFreight.Desktop.Input;
using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Desktop.Cli;

/// <summary>The command line: its options, their validation, and the hand-over to the launcher.</summary>
public static class LaunchCommand
{
    /// <summary>Exit code for a bad command line or an unknown scene.</summary>
    public const int UsageError = 2;

    /// <summary>
    /// QuickLaunchLine holds its own copy of these words. A word added only here still works,
    /// because the quick reader declines it; a word removed only here would still be accepted
    /// there.
    /// </summary>
    private static readonly string[] AdsModes = ["house", "none", "network", "mediation"];

    private static readonly Option<string> DataDir = new("--data-dir") { Description = "Folder for saved progress (default: $XDG_DATA_HOME/furrow-freight).", HelpName = "DIR" };
    private static readonly Option<bool> Windowed = new("--windowed") { Description = "Start in a window." };
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start in borderless fullscreen (F11 or Alt+Enter toggles)." };
    /// <summary>
    /// Nullable, so that leaving the option out gives null, which the headless check in Build tells
    /// apart from a size that was asked for.
    /// </summary>
    private static readonly Option<WindowSize?> Size = new("--size") { Description = "Window size, for example 1280x720.", HelpName = "WxH", CustomParser = ParseSize };
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window or sound device (tests, scripts, servers)." };
    private static readonly Option<string> Script = new("--script") { Description = "Run a scenario script; the exit code says whether every expectation held.", HelpName = "FILE" };
    private static readonly Option<string> Scene = new("--scene") { Description = "Start in a named scene (development), or in the level of a route or land file (FILE.toml).", HelpName = "NAME" };
    private static readonly Option<string> Ads = new("--ads") { Description = "How house ads are filled.", DefaultValueFactory = _ => "house" };
    /// <summary>
    /// Nullable because 0 is a real preset: with a plain int, a line without the option would read
    /// as 0, the fast preset.
    /// </summary>
    private static readonly Option<int?> Quality = new("--quality") { Description = "Graphics quality preset: 0 fast, 1 balanced, 2 best.", HelpName = "0|1|2", CustomParser = r => ParseInt(r, "--quality", 0, 2, "is not a preset; use 0, 1 or 2") };
    /// <summary>
    /// The 600 in the help text is not applied here; a line without the option passes null on in
    /// LaunchOptions.
    /// </summary>
    private static readonly Option<int?> Frames = new("--frames") { Description = "Stop after N frames (headless without a script runs 600).", HelpName = "N", CustomParser = r => ParseInt(r, "--frames", 1, int.MaxValue, "must be a whole number of at least 1") };
    private static readonly Option<string> Screenshot = new("--screenshot") { Description = "Save the last frame as a PNG before quitting (window only).", HelpName = "FILE" };
    private static readonly Option<bool> NoFpsCap = new("--no-fps-cap") { Description = "Draw as fast as possible and log frame times (measuring)." };

    private static readonly Option<string> Measure = new("--measure") { Description = "Set up a view (a name from --measure list, or a scenario script), time a fixed run of frames and print one JSON line.", HelpName = "VIEW" };
    private static readonly Option<string> Replay = new("--replay") { Description = "Play a replay file headless and say whether it ends exactly as it was recorded.", HelpName = "FILE" };
    private static readonly Option<bool> Naive = new("--naive") { Description = "With --measure: draw every part with its own call, the reference to compare with." };

    private static readonly Option<bool> FromLoad = new("--from-load") { Description = "With --measure and a level view: no warm-up; time every frame from the level's first second on (default 45 s of frames)." };

    /// <summary>
    /// Runs after the field initialisers, so both the option and its word list exist. It belongs
    /// here rather than in Build, which can run repeatedly over the same shared option.
    /// </summary>
    static LaunchCommand() => Ads.AcceptOnlyFromAmong(AdsModes);

    /// <summary>Builds the root command (options and help text).</summary>
    public static RootCommand Build()
    {
        // An option must be listed here for the parser to know it, and copied in ParseFully for
        // its value to reach the launch.
        var root = new RootCommand(Description())
        {
            DataDir, Windowed, Fullscreen, Size, Headless, Script, Scene, Ads, Quality, Frames, Screenshot, NoFpsCap, Measure, Naive, FromLoad, Replay,
        };
        // The checks are independent, so one line can collect several messages: "--naive
        // --from-load" without --measure gets both the --naive and the --from-load one.
        // QuickLaunchLine tests the same combinations and declines them, which is how they arrive
        // here to be explained.
        root.Validators.Add(r =>
        {
            if (r.GetValue(Windowed) && r.GetValue(Fullscreen)) r.AddError("--windowed and --fullscreen cannot be used together.");
            if (r.GetValue(Headless) && (r.GetValue(Fullscreen) || r.GetValue(Size) != null)) r.AddError("--headless opens no window, so --fullscreen and --size do not apply.");
            if (r.GetValue(Headless) && r.GetValue(Screenshot) != null) r.AddError("--screenshot needs a window; leave out --headless.");
            if (r.GetValue(Measure) != null && r.GetValue(Script) != null) r.AddError("--measure sets its view up itself; pass the script as --measure FILE.");
            if (r.GetValue(Naive) && r.GetValue(Measure) == null) r.AddError("--naive only applies to --measure.");
            if (r.GetValue(FromLoad) && r.GetValue(Measure) == null) r.AddError("--from-load only applies to --measure.");
            // An unset shell variable ("--data-dir $DIR") must not quietly mean the player's own saves.
            if (r.GetResult(DataDir) != null && string.IsNullOrWhiteSpace(r.GetValue(DataDir))) r.AddError("--data-dir: the folder is empty; name a folder, or leave out --data-dir for the usual one.");
        });
        return root;
    }

    /// <summary>
    /// Parses the arguments. Help and version are printed here (returns their exit code); a bad line prints what is wrong
    /// and returns <see cref="UsageError"/>; otherwise <paramref name="options"/> is set and null is returned.
    /// </summary>
    public static int? Parse(string[] args, TextWriter output, TextWriter error, out LaunchOptions? options)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Null tells the caller to go on with the launch. For example, "--quality 2" is accepted
        // here, while "--quality=2" matches no name in the quick reader's lists and goes to the
        // full parser.
        if (QuickLaunchLine.TryRead(args, out options)) return null;
        return ParseFully(args, output, error, out options);
    }

    /// <summary>What <see cref="Parse"/> does for a line the quick reader leaves to the full parser.</summary>
    internal static int? ParseFully(string[] args, TextWriter output, TextWriter error, out LaunchOptions? options)
    {
        // Set before any return, so options stays null when the line is bad or only asks for help
        // or the version.
        options = null;
        // No "@file" expansion: nothing documents it, and it would let a stray argument read any file as options.
        var result = Build().Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Must be tested before the general action check below, which would otherwise invoke the
        // parser's own error action and return its exit code instead of UsageError.
        if (result.Action is ParseErrorAction)
        {
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine("Run with --help to see the options.");
            return UsageError;
        }
        // --help and --version carry their own action; a plain launch has none.
        if (result.Action != null)
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        // Reached only when the line has neither errors nor an action of its own, so the values
        // have already passed the parsers and validators above.
        options = new LaunchOptions
        {
            DataDir = result.GetValue(DataDir),
            Windowed = result.GetValue(Windowed),
            Fullscreen = result.GetValue(Fullscreen),
            Size = result.GetValue(Size),
            Headless = result.GetValue(Headless),
            Script = result.GetValue(Script),
            Scene = result.GetValue(Scene),
            Ads = result.GetValue(Ads) ?? "house",
            Quality = result.GetValue(Quality),
            Frames = result.GetValue(Frames),
            Screenshot = result.GetValue(Screenshot),
            NoFpsCap = result.GetValue(NoFpsCap),
            Measure = result.GetValue(Measure),
            Naive = result.GetValue(Naive),
            FromLoad = result.GetValue(FromLoad),
            Replay = result.GetValue(Replay),
        };
        return null;
    }

    // Parsing and range in one place, so a word where a number belongs gets the same plain message as a number out of range.
    private static int? ParseInt(ArgumentResult r, string option, int min, int max, string problem)
    {
        // A missing value becomes an empty text, which fails the number test below and is reported
        // like any other wrong word.
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // A leading sign is allowed, so "-1" is read as a number and then refused by the range;
        // spaces, decimals and numbers too large for an int fail to parse. With --quality, "3"
        // parses but exceeds the maximum of 2, giving: --quality: "3" is not a preset; use 0, 1 or
        // 2.
        if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int v) && v >= min && v <= max) return v;
        r.AddError($"{option}: \"{text}\" {problem}.");
        // This null never reaches a launch as "not given", because the error just added sends the
        // line to the error branch of ParseFully.
        return null;
    }

    private static WindowSize? ParseSize(ArgumentResult r)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // The message comes back complete with its "--size:" prefix, so it is added as it is,
        // unlike in ParseInt. For example, 300x400 is refused because its width is below 320.
        if (WindowSize.TryParse(text, out var size, out string message)) return size;
        r.AddError(message);
        return null;
    }

    /// <summary>
    /// Evaluated on each Build, before the line is parsed, so the folders shown are the defaults
    /// for the current environment even when the same line names another with --data-dir.
    /// </summary>
    private static string Description() =>
        "Furrow & Freight: tow cargo and work the fields with your tractor.\n\n" +
        $"Settings:       {ConfigFolder.Default()}  ($XDG_CONFIG_HOME/furrow-freight: {BindingsFile.FileName}, {DisplaySettingsFile.FileName})\n" +
        $"Saved progress: {ProgressStoreFactory.DefaultDataFolder() ?? "(no home folder: name one with --data-dir)"}  ($XDG_DATA_HOME/furrow-freight, or --data-dir)\n" +
        $"Log files:      {LogFiles.DefaultFolder()}  ($XDG_STATE_HOME/furrow-freight, the last {LogFiles.Kept} runs)\n" +
        $"Screenshots:    {ScreenshotFolder.Default()}  ($XDG_PICTURES_DIR/furrow-freight, F12)\n" +
        $"Players' routes and lands: {ModsFolder()}  ($XDG_DATA_HOME/furrow-freight/mods, or DIR/mods with --data-dir)\n\n" +
        "furrow-freight check FILE...   test-drives route and land files with the autopilot (see docs/MODDING.md)\n" +
        "--scene FILE.toml              starts straight in the level of a route or land file";

    /// <summary>
    /// The data folder can be null when no home is found, and Path.Combine throws on null, so that
    /// case gets the explanatory text instead.
    /// </summary>
    private static string ModsFolder() =>
        ProgressStoreFactory.DefaultDataFolder() is { } data ? Path.Combine(data, Game.Mods.ModLibrary.FolderName) : "(no home folder: name one with --data-dir)";
}
