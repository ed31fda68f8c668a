namespace VordaLumet.Window.Tests.Support;

/// <summary>Looks again and again, within the default timeout, until what is seen is ready.</summary>
internal static class Poll
{
    /// <summary>
    /// What <paramref name="take"/> gives once <paramref name="ready"/> holds for it, or the last one
    /// taken when it never does in time (the caller asserts); the ones passed over are disposed.
    /// </summary>
    public static T Until<T>(Func<T> take, Func<T, bool> ready) where T : IDisposable
    {
        var deadline = DateTime.UtcNow + ChildProcess.DefaultTimeout;
        while (true)
        {
            var seen = take();
            if (ready(seen) || DateTime.UtcNow > deadline)
                return seen;
            seen.Dispose();
            Thread.Sleep(100);
        }
    }
}
