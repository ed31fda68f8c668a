namespace VordaLumet.Engine.Platform;

/// <summary>
/// The desktop has no push service: the client reports itself unavailable and never delivers a
/// token or a message, so the game's push set-up ends quietly.
/// </summary>
public sealed class OfflinePushClient : IPushClient
{
    public const int Unavailable = 1;

    public Task<int> CheckAndFixDependenciesAsync() => Task.FromResult(Unavailable);

    public event EventHandler<string>? TokenReceived
    {
        add { }
        remove { }
    }

    public event EventHandler<PushMessage>? MessageReceived
    {
        add { }
        remove { }
    }
}
