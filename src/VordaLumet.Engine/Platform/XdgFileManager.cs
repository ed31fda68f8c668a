using System.ComponentModel;
using System.Diagnostics;

namespace VordaLumet.Engine.Platform;

/// <summary>Opens folders with xdg-open, the freedesktop way to hand a folder to whatever file manager the desktop has.</summary>
public sealed class XdgFileManager(Log log) : IFileManager
{
    public bool Open(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(folder);
            var process = Process.Start(start);
            if (process is null)
                return false;
            // xdg-open hands the folder on and ends; a desktop with nothing to show it says so in its exit code.
            _ = process.WaitForExitAsync().ContinueWith(_ =>
            {
                if (process.ExitCode != 0)
                    log.Warn($"file manager: xdg-open could not show {folder} (exit code {process.ExitCode})");
                process.Dispose();
            }, TaskScheduler.Default);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or IOException or UnauthorizedAccessException)
        {
            log.Warn($"file manager: could not open {folder} ({e.Message})");
            return false;
        }
    }
}
