namespace VordaLumet.Engine.Platform;

/// <summary>The push-messaging service of the platform, as the game's start-up code uses it.</summary>
public interface IPushClient
{
    /// <summary>Makes the service ready if it can; 0 means available, anything else unavailable.</summary>
    Task<int> CheckAndFixDependenciesAsync();

    /// <summary>The device's registration token. It is a credential: never log it.</summary>
    event EventHandler<string>? TokenReceived;

    event EventHandler<PushMessage>? MessageReceived;
}
