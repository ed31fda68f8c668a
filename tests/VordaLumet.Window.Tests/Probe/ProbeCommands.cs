using System.Collections.Concurrent;

namespace VordaLumet.Window.Tests.Probe;

/// <summary>
/// Commands from the parent test, one per stdin line, read on a side thread and handed to the
/// frame loop. End of input (the parent went away) reads as "quit".
/// </summary>
internal sealed class ProbeCommands
{
    private readonly ConcurrentQueue<string> queue = new();

    public ProbeCommands()
    {
        var reader = new Thread(() =>
        {
            while (Console.In.ReadLine() is { } line)
                queue.Enqueue(line);
            queue.Enqueue("quit");
        })
        { IsBackground = true, Name = "probe stdin" };
        reader.Start();
    }

    public bool TryTake(out string command) => queue.TryDequeue(out command!);
}
