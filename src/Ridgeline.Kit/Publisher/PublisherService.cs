using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Publisher;

/// <summary>
/// The local stand-in for the publisher's service: rewarded videos and interstitials shown as a
/// full-screen overlay, the privacy-policy and customer-service pages, the reward-handler
/// registry, the compliance switches and the host messages. One per runtime. The game's handlers
/// and listeners run inside the service's calls; one that throws is logged and the others still run.
/// </summary>
public sealed class PublisherService
{
    public const float RewardedVideoSeconds = 5f;
    public const float InterstitialCloseSeconds = 3f;

    readonly Dictionary<string, Action<string>> rewardHandlers = new();
    readonly Dictionary<string, Action<string>> hostReceivers = new();
    readonly ErrorReporter errors;

    internal PublisherService(ErrorReporter errors) => this.errors = errors;

    /// <summary>The overlay on show, or null. While it shows, the host stops stepping the game.</summary>
    public PublisherOverlay? Overlay { get; private set; }

    public string PrivacyPolicyText { get; set; } = "";

    public string CustomerServiceText { get; set; } = "";

    public bool LoadingPanelVisible { get; private set; } = true;

    public bool LogCanvasEnabled { get; private set; } = true;

    public int InterstitialsRequested { get; private set; }

    /// <summary>Raised when a rewarded video was watched to the end, before its handler runs.</summary>
    public event Action<string>? RewardEarned;

    /// <summary>Raised when an overlay closes; the flag tells whether a reward was earned.</summary>
    public event Action<PublisherOverlay, bool>? OverlayClosed;

    public void RegisterRewardHandler(string rewardId, Action<string> handler) => rewardHandlers[rewardId] = handler;

    public bool ShowRewardedVideo(params string[] args)
    {
        string rewardId = args.Length > 0 ? args[0] : "";
        return Show(new PublisherOverlay(OverlayKind.RewardedVideo, rewardId, "激励视频", "观看完整视频即可获得奖励。"));
    }

    public bool ShowInterstitial(params string[] args)
    {
        InterstitialsRequested++;
        return Show(new PublisherOverlay(OverlayKind.Interstitial, "", "广告", "感谢您的支持！"));
    }

    public bool ShowPrivacyPolicy(params string[] args) =>
        Show(new PublisherOverlay(OverlayKind.PrivacyPolicy, "", "隐私政策", PrivacyPolicyText));

    public bool ShowCustomerService(params string[] args) =>
        Show(new PublisherOverlay(OverlayKind.CustomerService, "", "客服中心", CustomerServiceText));

    public void ShowLoadingPanel(bool visible) => LoadingPanelVisible = visible;

    public void EnableLogCanvas(bool enabled) => LogCanvasEnabled = enabled;

    /// <summary>Advances the overlay by real time; the host calls it instead of stepping the game.</summary>
    public void Tick(float realSeconds)
    {
        if (Overlay != null)
            Overlay.ElapsedSeconds += Math.Max(0f, realSeconds);
    }

    /// <summary>The player closes the overlay; a rewarded video watched to the end pays out now.</summary>
    public void CloseOverlay()
    {
        var overlay = Overlay;
        if (overlay == null || !overlay.CanClose)
            return;
        Overlay = null;
        bool rewarded = overlay.Completed;
        if (rewarded)
            ReportRewardCompleted(overlay.RewardId);
        if (OverlayClosed is { } closed)
        {
            foreach (var listener in closed.GetInvocationList())
                Contain($"overlay-closed listener {Owner(listener)}", () => ((Action<PublisherOverlay, bool>)listener)(overlay, rewarded));
        }
    }

    /// <summary>The service reports a completed rewarded video: the handler of its id runs; other ids grant nothing.</summary>
    public void ReportRewardCompleted(string rewardId)
    {
        if (RewardEarned is { } earned)
        {
            foreach (var listener in earned.GetInvocationList())
                Contain($"reward listener {Owner(listener)} for \"{rewardId}\"", () => ((Action<string>)listener)(rewardId));
        }
        if (rewardHandlers.TryGetValue(rewardId, out var handler))
            Contain($"reward handler {Owner(handler)} for \"{rewardId}\"", () => handler(rewardId));
        else
            errors.Log.Info($"No reward handler for \"{rewardId}\"");
    }

    /// <summary>Lets the game receive a named message from the host application.</summary>
    public void RegisterHostReceiver(string method, Action<string> receiver) => hostReceivers[method] = receiver;

    public bool SendHostMessage(string method, string args)
    {
        if (!hostReceivers.TryGetValue(method, out var receiver))
            return false;
        Contain($"host message \"{method}\"", () => receiver(args));
        return true;
    }

    // Runs only when the player closes an overlay or the host sends a message, never per frame.
    void Contain(string source, Action call) => errors.Run(source, call, static c => c());

    /// <summary>The class a listener was written in (a lambda's compiler-made class names its outer one).</summary>
    static string Owner(Delegate listener)
    {
        var type = listener.Method.DeclaringType;
        while (type is { DeclaringType: not null } && type.Name.StartsWith('<'))
            type = type.DeclaringType;
        return type?.Name ?? "?";
    }

    bool Show(PublisherOverlay overlay)
    {
        if (Overlay != null)
            return false;
        Overlay = overlay;
        return true;
    }
}
