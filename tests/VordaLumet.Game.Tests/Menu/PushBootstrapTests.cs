using VordaLumet.Engine.Platform;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Menu;

/// <summary>The push bootstrap on the splash: one line on the desktop, never a token, never a forged log line.</summary>
public sealed class PushBootstrapTests
{
    private const string Token = "tok-3f9a-SECRET";

    [Fact]
    public void OnTheDesktopTheBootstrapSaysOnceThatThereIsNoPushServiceAndTheGameGoesOn()
    {
        using var m = new MenuHost(onSplash: true);
        m.Step(2);
        WaitFor(() => m.Host.Log.Any(l => l.StartsWith("push:", StringComparison.Ordinal)));
        m.RunUntil(SceneNames.MainMenu);
        // Counted only after the menu is reached, so a second report during the splash would fail
        // the test.
        Assert.Single(m.Host.Log, l => l.StartsWith("push:", StringComparison.Ordinal) && l.Contains("status 1", StringComparison.Ordinal));
    }

    [Fact]
    public void AnAvailableClientIsSubscribedOnceAndItsTokenAndMessagesAreLoggedSafely()
    {
        var client = new FakePushClient();
        using var m = new MenuHost(onSplash: true, push: client);
        m.Step(2);
        WaitFor(() => client.Subscribers == 2);
        // The splash opened again in the same run subscribes nothing more.
        m.App.Scenes.LoadScene(SceneNames.Splash);
        m.Step(3);
        // Nothing more may happen, so there is nothing to wait for: a tenth of a second lets a
        // second subscription show if there were one.
        Thread.Sleep(100);
        Assert.Equal(2, client.Subscribers);

        client.SendToken(Token);
        client.SendMessage(new PushMessage("news\n[error] forged\u001b[31m line\u202e"));
        client.SendMessage(null);
        lock (m.Host.Log)
        {
            Assert.DoesNotContain(m.Host.Log, l => l.Contains(Token, StringComparison.Ordinal));
            Assert.Contains("push: received a registration token", m.Host.Log);
            Assert.Single(m.Host.Log, l => l.StartsWith("Received a new message from: ", StringComparison.Ordinal));
            Assert.Contains("Received a new message from: news?[error] forged?[31m line?", m.Host.Log);
        }
    }

    private static void WaitFor(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            // The check runs on the thread pool, which a machine busy with the whole suite can keep waiting for seconds.
            Assert.True(clock.Elapsed.TotalSeconds < 30, "the push check never finished");
            Thread.Sleep(5);
        }
    }

    private sealed class FakePushClient : IPushClient
    {
        private EventHandler<string>? token;
        private EventHandler<PushMessage>? message;

        /// <summary>
        /// Counts additions and is not lowered on removal, so unsubscribing and subscribing again
        /// would still show. It is a field because Interlocked needs a reference to it.
        /// </summary>
        public int Subscribers;

        /// <summary>
        /// Status 0 stands for an available service, against the 1 logged on the desktop; Task.Run
        /// completes it on a pool thread.
        /// </summary>
        public Task<int> CheckAndFixDependenciesAsync() => Task.Run(() => 0);

        public event EventHandler<string>? TokenReceived
        {
            add
            {
                token += value;
                Interlocked.Increment(ref Subscribers);
            }
            remove => token -= value;
        }

        public event EventHandler<PushMessage>? MessageReceived
        {
            add
            {
                message += value;
                Interlocked.Increment(ref Subscribers);
            }
            remove => message -= value;
        }

        public void SendToken(string value) => token?.Invoke(this, value);

        public void SendMessage(PushMessage? value) => message?.Invoke(this, value!);
    }
}
