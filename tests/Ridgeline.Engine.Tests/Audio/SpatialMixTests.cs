/*
 * Checks the gain and pan worked out for a source from its place relative to the listener.
 * Listening builds a scene with the listener turned as asked and one looping 3D source; Mix then
 * collects the voices and returns the single one expected. No frames are stepped, so the result
 * depends on the placement and settings alone.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Audio;

public class SpatialMixTests
{
    [Theory]
    // Logarithmic: full inside the min distance, min/d beyond it, no further fading past the max.
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 10f, 0.1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 50f, 0.02f)]
    [InlineData(AudioRolloffMode.Logarithmic, 200f, 0.02f)]
    // Linear (min 2, max 12 here): full to the min, silent at the max.
    [InlineData(AudioRolloffMode.Linear, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 7f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 12f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 30f, 0f)]
    public void A_3d_source_fades_with_distance_by_its_rolloff(AudioRolloffMode mode, float distance, float gain)
    {
        // Linear at distance 7 gives (12 − 7) / (12 − 2) = 0.5. Logarithmic at 200 is held at the
        // maximum distance, so 1 / 50 = 0.02.
        float min = mode == AudioRolloffMode.Linear ? 2f : 1f;
        float max = mode == AudioRolloffMode.Linear ? 12f : 50f;
        using var game = Listening(new Vector3(0, 0, distance), Quaternion.Identity, s =>
        {
            s.rolloffMode = mode;
            s.minDistance = min;
            s.maxDistance = max;
        });
        Assert.Equal(gain, Mix(game).gain, 4);
    }

    [Fact]
    public void The_spatial_blend_mixes_the_2d_and_3d_gains()
    {
        using var game = Listening(new Vector3(0, 0, 4), Quaternion.Identity, s => s.spatialBlend = 0.5f);
        // The 2D half counts in full. The 3D half has faded to 1/4 at distance 4, so the sum is
        // 0.625.
        Assert.Equal(0.5f + 0.5f * 0.25f, Mix(game).gain, 4);
    }

    [Theory]
    // Facing +Z, +X is to the right.
    [InlineData(0f, 5f, 0f, 0f, 1f)]
    [InlineData(0f, -5f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 0f, 5f, 0f)]
    // Turned right by 90° (facing +X), -Z is to the right and +X straight ahead.
    [InlineData(90f, 0f, 0f, -5f, 1f)]
    [InlineData(90f, 5f, 0f, 0f, 0f)]
    // Half right and ahead: part way.
    [InlineData(0f, 3f, 0f, 3f, 0.7071f)]
    public void A_3d_source_pans_to_the_side_it_is_on_from_the_listener(float yaw, float x, float y, float z, float pan)
    {
        using var game = Listening(new Vector3(x, y, z), Rotations.Euler(0, yaw, 0));
        // Pan is the sideways part of the direction to the source: for (3, 0, 3) it is 3 / √18,
        // about 0.7071. Distance does not change it.
        Assert.Equal(pan, Mix(game).pan, 3);
    }

    /// <summary>
    /// The listener is given no position, only a rotation. The setup runs last, so it can override
    /// the full 3D blend, as the blend test does.
    /// </summary>
    static TestGame Listening(Vector3 sourcePosition, Quaternion listenerRotation, Action<AudioSource>? setup = null) =>
        TestGame.WithScene(b =>
        {
            b.Object("Ears").Add<AudioListener>().GameObject.transform.rotation = listenerRotation;
            b.Object("Speaker").At(sourcePosition).Add<AudioSource>(s =>
            {
                s.clip = new AudioClip("hum", new float[1000], 1000);
                s.loop = true;
                s.spatialBlend = 1f;
                setup?.Invoke(s);
            });
        }, inMemory: true);

    static VoiceMix Mix(TestGame game)
    {
        var voices = new List<VoiceMix>();
        game.Runtime.Audio.CollectVoices(voices);
        // Fails unless there is exactly one voice. A source faded to zero gain must therefore
        // still be collected.
        return Assert.Single(voices);
    }
}
