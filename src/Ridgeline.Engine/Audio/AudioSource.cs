using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Audio;

/// <summary>
/// Plays clips from an object. Its playing state advances in real time (pitch speeds it up) and
/// does not need a sound device: a clip plays for its length ÷ pitch, a looping one until
/// stopped. One-shots play over the main clip and over each other. <see cref="spatialBlend"/>
/// 0 is a flat 2D sound, 1 is a 3D sound that fades with distance and pans with the listener.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinPitch = 0.01f;
    public const float MaxPitch = 3f;

    AudioSystem? system;
    float pitchValue = 1f;
    float volumeValue = 1f;
    float blend;
    long mainId;
    double position;
    bool playing;
    bool paused;
    double syncedAt;

    // Not readonly: copying an object copies this list, so copies do not share voices. Room for a
    // gun's shots overlapping at full rate from the start, so the first shots do not grow it in play.
    const int OneShotRoom = 8;
    List<OneShot> oneShots = new(OneShotRoom);

    public AudioClip? clip;
    public bool loop;

    /// <summary>Plays the clip each time the source becomes active and enabled.</summary>
    public bool playOnAwake = true;

    public bool mute;

    /// <summary>Music follows the music volume, everything else the effects volume.</summary>
    public AudioChannel channel;
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>Metres within which a 3D sound is at full volume.</summary>
    public float minDistance = 1f;

    /// <summary>Metres where fading stops (logarithmic) or reaches silence (linear).</summary>
    public float maxDistance = 500f;

    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Playback speed (and so pitch); used within <see cref="MinPitch"/>..<see cref="MaxPitch"/>.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            Sync();
            pitchValue = value;
        }
    }

    /// <summary>0 = 2D, 1 = fully 3D.</summary>
    public float spatialBlend
    {
        get => blend;
        set => blend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>True while the clip or a one-shot plays (not while paused).</summary>
    public bool isPlaying
    {
        get
        {
            Sync();
            return !paused && (playing || oneShots.Count > 0);
        }
    }

    /// <summary>The main clip's play position in seconds of the clip.</summary>
    public float time
    {
        get
        {
            Sync();
            return (float)position;
        }
        set
        {
            Sync();
            position = Math.Clamp(value, 0f, clip?.length ?? 0f);
        }
    }

    float Rate => Math.Clamp(float.IsFinite(pitchValue) ? pitchValue : 1f, MinPitch, MaxPitch);

    /// <summary>Plays the clip from the start (again, if it was playing).</summary>
    public void Play()
    {
        if (!CanPlay(clip, nameof(Play)))
            return;
        Sync();
        mainId = system!.NextVoiceId();
        position = 0;
        playing = true;
        paused = false;
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        position = 0;
        oneShots.Clear();
    }

    public void Pause()
    {
        Sync();
        paused = true;
    }

    public void UnPause()
    {
        Sync();
        paused = false;
    }

    /// <summary>Plays a clip once over whatever this source is playing; several may overlap.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (!CanPlay(oneShot, nameof(PlayOneShot)))
            return;
        Sync();
        oneShots.Add(new OneShot { Id = system!.NextVoiceId(), Clip = oneShot, VolumeScale = Math.Max(0f, volumeScale) });
    }

    /// <summary>Plays a clip as a 3D sound at a point, from a temporary object that goes when the clip ends.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 point, float volume = 1f)
    {
        var runtime = Runtime.Current;
        var go = new GameObject("One shot audio");
        go.transform.position = point;
        runtime.Scenes.GetActiveScene().Add(go);
        // Becoming active with playOnAwake starts it.
        go.AddComponent<AudioSource>(s =>
        {
            s.clip = clip;
            s.volume = volume;
            s.spatialBlend = 1f;
        });
        runtime.Destroy(go, clip.length);
    }

    protected internal override void OnEnable()
    {
        system = Runtime.Audio;
        system.Add(this);
        syncedAt = system.Now;
        if (playOnAwake && clip != null)
            Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        system?.Remove(this);
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        system = null;
        mainId = 0;
        playing = false;
        paused = false;
        position = 0;
        oneShots = new List<OneShot>(OneShotRoom);
    }

    internal void AddVoices(List<VoiceMix> into, Vector3 listenerPosition, Quaternion listenerRotation, float mixGain)
    {
        Sync();
        if (!playing && oneShots.Count == 0)
            return;
        float gain = mute ? 0f : volumeValue * mixGain;
        float pan = 0f;
        if (blend > 0f)
        {
            var here = transform.position;
            float attenuation = SpatialMix.Attenuation(Vector3.Distance(here, listenerPosition), rolloffMode, minDistance, maxDistance);
            gain *= 1f + (attenuation - 1f) * blend;
            pan = SpatialMix.Pan(listenerPosition, listenerRotation, here) * blend;
        }
        float rate = Rate;
        if (playing && clip != null)
            into.Add(new VoiceMix(mainId, clip, gain, pan, rate, loop, paused));
        foreach (var shot in oneShots)
            into.Add(new VoiceMix(shot.Id, shot.Clip, gain * shot.VolumeScale, pan, rate, false, paused));
    }

    bool CanPlay(AudioClip? what, string operation)
    {
        if (what == null)
        {
            Log.Warning($"AudioSource.{operation} on \"{name}\": there is no clip to play");
            return false;
        }
        if (!isActiveAndEnabled || system == null)
        {
            Log.Warning($"AudioSource.{operation} on \"{name}\": a disabled or inactive audio source cannot play");
            return false;
        }
        return true;
    }

    /// <summary>Moves the play positions on by the real time since the last look; ends what has run out.</summary>
    void Sync()
    {
        if (system == null)
            return;
        double now = system.Now;
        double elapsed = now - syncedAt;
        syncedAt = now;
        if (elapsed <= 0 || paused)
            return;
        double advance = elapsed * Rate;
        if (playing)
        {
            double length = clip?.length ?? 0;
            position += advance;
            if (position >= length)
            {
                if (loop && length > 0)
                {
                    position %= length;
                }
                else
                {
                    playing = false;
                    position = 0;
                }
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            shot.Position += advance;
            if (shot.Position >= shot.Clip.length)
                oneShots.RemoveAt(i);
            else
                oneShots[i] = shot;
        }
    }
}
