namespace Ridgeline.Engine.Audio;

/// <summary>
/// One sound playing this frame, as the output should play it. <see cref="id"/> stays the same for
/// the whole of one playing; a new Play or one-shot gets a new id.
/// </summary>
public readonly record struct VoiceMix(long id, AudioClip clip, float gain, float pan, float pitch, bool loop, bool paused);
