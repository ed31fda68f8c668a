using System.Globalization;

namespace VordaLumet.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// Diagnostic log lines of one running game. Nothing reads them back; tests attach a sink to
/// assert on exact lines.
/// </summary>
public sealed class Log(Action<LogLevel, string>? sink = null)
{
    private readonly Action<LogLevel, string> sink = sink ?? WriteToConsole;

    /// <summary>
    /// Stored or received text made safe for one log line: control characters, line and paragraph
    /// separators and invisible format characters (which could end a line early, forge another or
    /// turn the text around) each become "?"; clean text comes back as it was.
    /// </summary>
    public static string Printable(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
                span[i] = IsUnsafe(source[i]) ? '?' : source[i];
        });
    }

    private static bool IsUnsafe(char c) =>
        char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Format;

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
