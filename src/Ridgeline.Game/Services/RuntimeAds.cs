using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Services;

/// <summary>The advert counters: <c>runtime.Ads</c>, made on first use.</summary>
public static class RuntimeAds
{
    extension(Runtime runtime)
    {
        public GMads Ads => runtime.Services.GetOrAdd(() => new GMads());
    }
}
