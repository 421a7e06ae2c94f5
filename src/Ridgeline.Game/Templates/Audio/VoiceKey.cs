namespace Ridgeline.Game.Templates.Audio;

/// <summary>
/// A point on a voice's course: at <paramref name="time"/> seconds it is at <paramref name="pitch"/> Hz,
/// shaping <paramref name="vowel"/>, with the cords at <paramref name="loudness"/> (0..1) and
/// <paramref name="breath"/> (0..1) of air hissing through. The voice glides between points.
/// </summary>
internal readonly record struct VoiceKey(float time, float pitch, Vowel vowel, float loudness, float breath);
