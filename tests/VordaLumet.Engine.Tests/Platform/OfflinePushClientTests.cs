/*
 * Checks that the offline client finishes its dependency check with a non-zero status and raises
 * neither event by then; both handlers are attached before the call so that an early event would
 * be counted.
 */
using VordaLumet.Engine.Platform;

namespace VordaLumet.Engine.Tests.Platform;

public sealed class OfflinePushClientTests
{
    [Fact]
    public async Task ReportsUnavailableAndDeliversNothing()
    {
        IPushClient client = new OfflinePushClient();
        var delivered = 0;
        client.TokenReceived += (_, _) => delivered++;
        client.MessageReceived += (_, _) => delivered++;

        var status = await client.CheckAndFixDependenciesAsync();

        Assert.NotEqual(0, status);
        Assert.Equal(0, delivered);
    }
}
