using FurrowFreight.Engine;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>Log lines on the console: information on standard output, warnings and errors on standard error.</summary>
public sealed class ConsoleLog
{
    private readonly TextWriter _out;
    private readonly TextWriter _err;

    /// <summary>Writes to the given streams.</summary>
    public ConsoleLog(TextWriter output, TextWriter error)
    {
        _out = output;
        _err = error;
    }

    /// <summary>Lowest level shown on the console (the file gets everything).</summary>
    public LogLevel Minimum { get; set; } = LogLevel.Info;

    /// <summary>The sink for <see cref="Logger.AddSink"/>.</summary>
    public void Write(LogLevel level, string message)
    {
        if (level < Minimum) return;
        var w = level >= LogLevel.Warning ? _err : _out;
        w.Write(LogFiles.LevelTag(level));
        w.Write(' ');
        w.WriteLine(message);
    }
}
