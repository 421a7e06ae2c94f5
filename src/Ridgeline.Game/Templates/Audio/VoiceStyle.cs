namespace Ridgeline.Game.Templates.Audio;

/// <summary>
/// What makes one voice unlike another: <paramref name="size"/> scales the formants (below 1 is a
/// bigger throat), <paramref name="rasp"/> (0..1) adds a growl an octave down, and
/// <paramref name="tremble"/> is the unsteadiness of pitch and level.
/// </summary>
internal readonly record struct VoiceStyle(int seed, float size = 1f, float rasp = 0f, float tremble = 0.02f);
