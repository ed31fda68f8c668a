namespace VordaLumet.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// Diagnostic log lines of one running game. Nothing reads them back; tests attach a sink to
/// assert on exact lines.
/// </summary>
public sealed class Log(Action<LogLevel, string>? sink = null)
{
    private readonly Action<LogLevel, string> sink = sink ?? WriteToConsole;

    public void Info(string line) => sink(LogLevel.Info, line);
    public void Warn(string line) => sink(LogLevel.Warning, line);
    public void Error(string line) => sink(LogLevel.Error, line);

    private static void WriteToConsole(LogLevel level, string line)
    {
        var prefix = level switch
        {
            LogLevel.Info => "[info] ",
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => throw new ArgumentOutOfRangeException(nameof(level)),
        };
        Console.Error.WriteLine(prefix + line);
    }
}
