/*
 * Checks that opening an address filters it by scheme before the platform sees it, and passes the
 * platform's own failure back to the caller.
 */
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Platform;

public class PlatformServicesTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=com.example.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("not an address", false)]
    public void Only_http_https_and_market_addresses_reach_the_platform(string address, bool opened)
    {
        using var game = TestGame.Create(inMemory: true);
        Assert.Equal(opened, game.Runtime.Platform.OpenURL(address));
        Assert.Equal(opened ? 1 : 0, game.Platform.OpenedAddresses.Count);
        // A refusal must leave a log entry, and an accepted address must leave none.
        Assert.Equal(opened, !game.Log.Entries.Any(e => e.Message.StartsWith("Refused to open")));
    }

    [Fact]
    public void An_address_the_system_cannot_open_reports_false()
    {
        using var game = TestGame.Create(inMemory: true);
        game.Platform.OpensAddresses = false;
        Assert.False(game.Runtime.Platform.OpenURL("https://example.org/privacy"));
        // The address passes the filter and is recorded as an attempt, so only the return value
        // tells of the failure.
        Assert.Single(game.Platform.OpenedAddresses);
    }
}
