using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Audio;

/// <summary>The runtime's sound: <c>runtime.Audio</c>, made on first use.</summary>
public static class RuntimeAudio
{
    extension(Runtime runtime)
    {
        public AudioSystem Audio => runtime.Services.Get<AudioSystem>() ?? Create(runtime);
    }

    // Apart from the property: a capturing lambda there would allocate on every read, not just the first.
    static AudioSystem Create(Runtime runtime) => runtime.Services.GetOrAdd(() => new AudioSystem(runtime));
}
