namespace Ridgeline.Kit.Publisher;

/// <summary>
/// A full-screen advert or page on show. It runs in real time while the game stands still: a
/// rewarded video counts down <see cref="PublisherService.RewardedVideoSeconds"/> and only then
/// earns its reward; an interstitial can be closed after <see cref="PublisherService.InterstitialCloseSeconds"/>;
/// pages can be closed at once.
/// </summary>
public sealed class PublisherOverlay
{
    internal PublisherOverlay(OverlayKind kind, string rewardId, string title, string body)
    {
        Kind = kind;
        RewardId = rewardId;
        Title = title;
        Body = body;
    }

    public OverlayKind Kind { get; }

    /// <summary>The reward id of a rewarded video; empty for the others.</summary>
    public string RewardId { get; }

    public string Title { get; }

    public string Body { get; }

    public float ElapsedSeconds { get; internal set; }

    /// <summary>Seconds until the video is watched to the end (rewarded video only).</summary>
    public float SecondsLeft => Kind == OverlayKind.RewardedVideo
        ? MathF.Max(0f, PublisherService.RewardedVideoSeconds - ElapsedSeconds)
        : 0f;

    public bool Completed => Kind == OverlayKind.RewardedVideo && SecondsLeft <= 0f;

    /// <summary>Whether the close button is on offer yet.</summary>
    public bool CanClose => Kind switch
    {
        OverlayKind.Interstitial => ElapsedSeconds >= PublisherService.InterstitialCloseSeconds,
        _ => true,
    };
}
