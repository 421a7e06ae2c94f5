using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Publisher;

/// <summary>The runtime's publisher service: <c>runtime.Publisher</c>, made on first use.</summary>
public static class RuntimePublisher
{
    extension(Runtime runtime)
    {
        public PublisherService Publisher => runtime.Services.Get<PublisherService>() ?? Create(runtime);
    }

    // Apart from the property: a capturing lambda there would allocate on every read, not just the first.
    static PublisherService Create(Runtime runtime) => runtime.Services.GetOrAdd(() => new PublisherService(runtime.Errors));
}
