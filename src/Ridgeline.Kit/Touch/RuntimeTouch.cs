using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Touch;

/// <summary>Whether the runtime's player plays by touch: <c>runtime.Touch</c>, made on first use.</summary>
public static class RuntimeTouch
{
    extension(Runtime runtime)
    {
        public TouchPresence Touch => runtime.Services.GetOrAdd(() => new TouchPresence());
    }
}
