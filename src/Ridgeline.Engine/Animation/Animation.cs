using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// Plays clips by name on objects without a state machine (camera flights, helicopter paths,
/// ropes, fades). <see cref="Play(string)"/> stops the other clips of its layer;
/// <see cref="CrossFade"/> fades them out while the new one fades in. Clips advance by scaled
/// game time in Update. Properties no playing clip fully covers keep part of what they held.
/// </summary>
public sealed class Animation : Behaviour
{
    public const float DefaultFade = 0.3f;

    List<AnimationState> states = new();
    AnimationState[] playing = [];
    PoseMixer? mixer;

    /// <summary>The default clip, for <see cref="Play()"/> and <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip;

    /// <summary>Plays the default clip when the behaviour starts.</summary>
    public bool playAutomatically = true;

    /// <summary>The state of the clip with that name, or null.</summary>
    public AnimationState? this[string stateName]
    {
        get
        {
            foreach (var state in states)
            {
                if (state.name == stateName)
                    return state;
            }
            return null;
        }
    }

    public bool isPlaying
    {
        get
        {
            foreach (var state in states)
            {
                if (state.enabled)
                    return true;
            }
            return false;
        }
    }

    public void AddClip(AnimationClip added) => AddClip(added, added.name);

    /// <summary>Adds a clip under a name; a clip already under that name is replaced (and stops).</summary>
    public void AddClip(AnimationClip added, string stateName)
    {
        var state = new AnimationState(stateName, added);
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].name == stateName)
            {
                states[i] = state;
                return;
            }
        }
        states.Add(state);
    }

    /// <summary>Whether the state of that name plays; <see cref="isPlaying"/> asks the same of any state.</summary>
    public bool IsStatePlaying(string stateName) => this[stateName]?.enabled ?? false;

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        if (clip == null)
        {
            Log.Warning($"Animation on \"{name}\" has no default clip to play");
            return false;
        }
        return Play(DefaultState().name);
    }

    /// <summary>Plays the clip at full weight, stopping the others of its layer; a clip already playing goes on from where it is.</summary>
    public bool Play(string stateName)
    {
        var state = Find(stateName);
        if (state == null)
            return false;
        foreach (var other in states)
        {
            if (other != state && other.layer == state.layer)
                other.Halt();
        }
        state.Start(1f);
        state.FadeTo(1f, 0f);
        return true;
    }

    /// <summary>Fades the clip in and the others of its layer out over <paramref name="fadeLength"/> seconds.</summary>
    public void CrossFade(string stateName, float fadeLength = DefaultFade)
    {
        if (fadeLength <= 0f)
        {
            Play(stateName);
            return;
        }
        var state = Find(stateName);
        if (state == null)
            return;
        float rate = 1f / fadeLength;
        foreach (var other in states)
        {
            if (other != state && other.layer == state.layer && other.enabled)
            {
                other.FadeTo(0f, rate);
            }
        }
        state.Start(state.enabled ? state.weight : 0f);
        state.FadeTo(1f, rate);
    }

    /// <summary>Stops every clip and rewinds it; the pose stays where it is.</summary>
    public void Stop()
    {
        foreach (var state in states)
            state.Halt();
    }

    public void Stop(string stateName) => Find(stateName)?.Halt();

    protected internal override void Start()
    {
        if (playAutomatically && clip != null)
            Play();
    }

    protected internal override void Update()
    {
        int count = CollectPlaying();
        if (count == 0)
            return;
        float dt = Time.deltaTime;
        var m = mixer ??= new PoseMixer(transform, Log, $"Animation on \"{name}\"");
        m.Begin();
        for (int i = 0; i < count; i++)
        {
            var state = playing[i];
            state.time += dt * state.speed;
            state.Fade(dt);
            state.Binding ??= m.Bind(state.clip);
            state.Binding.Accumulate(m, state.ClipTime(), state.weight);
        }
        m.Apply(fromRest: false);
        for (int i = 0; i < count; i++)
        {
            var state = playing[i];
            playing[i] = null!;
            if (state.FadedOut || (state.wrapMode == WrapMode.Once && state.PastEnd))
                state.Halt();
        }
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        // The copy plays its own states on its own bones.
        states = states.ConvertAll(s => s.Copy());
        playing = [];
        mixer = null;
    }

    /// <summary>Fills <see cref="playing"/> with the playing states, higher layers first.</summary>
    int CollectPlaying()
    {
        if (playing.Length < states.Count)
            playing = new AnimationState[states.Count];
        int count = 0;
        foreach (var state in states)
        {
            if (!state.enabled)
                continue;
            int i = count++;
            while (i > 0 && playing[i - 1].layer < state.layer)
            {
                playing[i] = playing[i - 1];
                i--;
            }
            playing[i] = state;
        }
        return count;
    }

    AnimationState DefaultState()
    {
        foreach (var state in states)
        {
            if (state.clip == clip)
                return state;
        }
        AddClip(clip!);
        return this[clip!.name]!;
    }

    AnimationState? Find(string stateName)
    {
        var state = this[stateName];
        if (state == null)
            Log.Warning($"Animation on \"{name}\" has no clip \"{stateName}\"");
        return state;
    }
}
