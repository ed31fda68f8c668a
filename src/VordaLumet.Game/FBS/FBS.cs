using System.Runtime.CompilerServices;
using VordaLumet.Engine;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game;

/// <summary>
/// Registers for push messages when its scene starts. The game reacts to nothing that arrives:
/// it only notes it in the log, never with the token or a message's contents. The handlers are
/// static and hold only the log, so they never reach into a scene that has since ended, and each
/// client is subscribed once however often the scene starts.
/// </summary>
public sealed class FBS : Component
{
    private static readonly ConditionalWeakTable<IPushClient, Log> Subscribed = [];

    protected override void OnStart()
    {
        var client = App.Push;
        var log = App.Log;
        var mobile = App.Platform.IsMobile;
        client.CheckAndFixDependenciesAsync().ContinueWith(check => Continue(client, log, mobile, check), TaskScheduler.Default);
    }

    private static void Continue(IPushClient client, Log log, bool mobile, Task<int> check)
    {
        if (check.IsFaulted || check.IsCanceled)
        {
            log.Warn($"push: the messaging client could not be checked ({check.Exception?.InnerException?.GetType().Name ?? "cancelled"}); no push messages this run");
            return;
        }
        var status = check.Result;
        if (status != 0)
        {
            // Expected on the desktop, which has no push service; on a phone it is worth an error.
            var line = $"push: could not resolve all messaging dependencies (status {status}); no push messages this run";
            if (mobile)
                log.Error(line);
            else
                log.Info(line);
            return;
        }
        if (!Subscribed.TryAdd(client, log))
            return;
        client.TokenReceived += OnTokenReceived;
        client.MessageReceived += OnMessageReceived;
    }

    private static void OnTokenReceived(object? sender, string token)
    {
        if (sender is IPushClient client && Subscribed.TryGetValue(client, out var log))
            log.Info("push: received a registration token");
    }

    private static void OnMessageReceived(object? sender, PushMessage? e)
    {
        if (e is null || sender is not IPushClient client || !Subscribed.TryGetValue(client, out var log))
            return;
        log.Info("Received a new message from: " + Log.Printable(e.From));
    }
}
