/*
 * Checks that exceptions thrown by code plugged into the publisher service are logged and
 * contained. One test makes a reward listener, a reward handler and an overlay listener throw
 * during a rewarded video, the other a host message receiver. Both compare the game's whole error
 * list, so a missing, repeated or extra entry fails them.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Kit.Publisher;
using Ridgeline.Testing;

namespace Ridgeline.Kit.Tests.Publisher;

public sealed class PublisherServiceTests
{
    /// <summary>
    /// Counts its own updates, which shows whether the game loop goes on after the exceptions.
    /// </summary>
    sealed class Ticker : Behaviour
    {
        public int updates;

        protected override void Update() => updates++;
    }

    [Fact]
    public void A_throwing_reward_handler_and_listeners_are_each_logged_once_and_the_rest_still_run()
    {
        Ticker ticker = null!;
        using var game = TestGame.WithScene(b => b.Object("Ticker").Add(out ticker), inMemory: true);
        game.Frames(1);
        var publisher = game.Runtime.Publisher;
        var heard = new List<string>();
        // The throwing listener is added before the working one, so the working one is heard only
        // if the service goes on after a failure. The two overlay listeners follow the same order.
        publisher.RewardEarned += _ => throw new InvalidOperationException("listener broke");
        publisher.RewardEarned += id => heard.Add("earned " + id);
        publisher.RegisterRewardHandler("7", _ => throw new IndexOutOfRangeException("handler broke"));
        publisher.OverlayClosed += (_, _) => throw new InvalidOperationException("closed broke");
        publisher.OverlayClosed += (_, rewarded) => heard.Add("closed " + rewarded);

        publisher.ShowRewardedVideo("7");
        // Advancing by the full length of the video earns the reward, so closing the overlay
        // afterwards reports True.
        publisher.Tick(PublisherService.RewardedVideoSeconds);
        publisher.CloseOverlay();
        int before = ticker.updates;
        game.Frames(3);

        Assert.Equal(["earned 7", "closed True"], heard);
        Assert.Equal(
        [
            "InvalidOperationException in reward listener PublisherServiceTests for \"7\": listener broke",
            "IndexOutOfRangeException in reward handler PublisherServiceTests for \"7\": handler broke",
            "InvalidOperationException in overlay-closed listener PublisherServiceTests: closed broke",
        ], game.Errors);
        Assert.Null(publisher.Overlay);
        Assert.Equal(before + 3, ticker.updates);
    }

    [Fact]
    public void A_throwing_host_receiver_is_logged_and_the_message_counts_as_delivered()
    {
        using var game = TestGame.Create(inMemory: true);
        var publisher = game.Runtime.Publisher;
        publisher.RegisterHostReceiver("ReceiveArea", _ => throw new FormatException("bad area"));

        // A receiver that throws still counts as delivered; false means that no receiver has that
        // name. The second call adds nothing to the error list.
        Assert.True(publisher.SendHostMessage("ReceiveArea", "x"));
        Assert.False(publisher.SendHostMessage("Nobody", "x"));
        Assert.Equal(["FormatException in host message \"ReceiveArea\": bad area"], game.Errors);
    }
}
