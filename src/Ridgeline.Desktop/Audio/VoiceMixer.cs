using Ridgeline.Engine.Audio;

namespace Ridgeline.Desktop.Audio;

/// <summary>
/// Mixes the engine's voices into one stereo stream: resampled for pitch, gained, panned, loops
/// wrapped inside the buffer so that they join without a gap, then through the master limiter.
/// The game thread hands over each frame's voices with <see cref="Submit"/>; the audio thread pulls
/// sound with <see cref="Mix"/>. They meet only in a swap of three preallocated voice tables, so
/// neither ever waits for the other, and nothing is allocated once running.
/// </summary>
internal sealed class VoiceMixer
{
    /// <summary>Voices heard at once; more are left out (the engine still keeps their time).</summary>
    public const int Capacity = 128;

    /// <summary>Frames mixed in one go: gain changes glide over this many (about 6 ms).</summary>
    const int Block = 256;

    /// <summary>A one-shot that the engine lets go with this little left plays out (the engine's clock runs a buffer ahead of the ears).</summary>
    const double PlayOutSeconds = 0.3;

    const int Fresh = 4;
    const int IndexMask = 3;

    readonly int outputRate;
    readonly VoiceSlot[][] tables = [new VoiceSlot[Capacity], new VoiceSlot[Capacity], new VoiceSlot[Capacity]];
    int ready = 2; // the table last handed over, with Fresh set until the audio thread takes it

    // Game thread only.
    int back;
    readonly Dictionary<long, int> slotOf = new(Capacity);
    readonly long[] slotId = new long[Capacity];
    readonly int[] seenAt = new int[Capacity];
    readonly Stack<int> freeSlots = new(Capacity);
    int submission;

    // Audio thread only.
    int front = 1;
    readonly VoiceCursor[] cursors = new VoiceCursor[Capacity];
    readonly VoiceCursor[] tails = new VoiceCursor[Capacity];
    int tailCount;
    readonly float[] block = new float[2 * Block];
    readonly Limiter limiter;

    public VoiceMixer(int outputRate)
    {
        this.outputRate = outputRate;
        limiter = new Limiter(outputRate);
        for (int i = Capacity - 1; i >= 0; i--)
            freeSlots.Push(i);
    }

    public int OutputRate => outputRate;

    /// <summary>Voices left out of the last submission for want of room.</summary>
    public int LeftOut { get; private set; }

    /// <summary>The limiter's gain on the last frame mixed (1 when nothing was limited).</summary>
    public float LimiterGain => limiter.Gain;

    /// <summary>Game thread: this frame's voices. A voice keeps its place (and play position) while its id is the same.</summary>
    public void Submit(List<VoiceMix> voices)
    {
        submission++;
        var table = tables[back];
        Array.Clear(table);
        int leftOut = 0;
        foreach (var voice in voices)
        {
            if (!slotOf.TryGetValue(voice.id, out int slot))
            {
                if (freeSlots.Count == 0)
                {
                    leftOut++;
                    continue;
                }
                slot = freeSlots.Pop();
                slotOf[voice.id] = slot;
                slotId[slot] = voice.id;
            }
            seenAt[slot] = submission;
            table[slot] = new VoiceSlot
            {
                Id = voice.id,
                Samples = voice.clip.samples,
                Step = voice.clip.frequency / (float)outputRate,
                Gain = voice.gain,
                Pan = voice.pan,
                Pitch = voice.pitch,
                Loop = voice.loop,
                Paused = voice.paused,
            };
        }
        for (int slot = 0; slot < Capacity; slot++)
        {
            if (slotId[slot] != 0 && seenAt[slot] != submission)
            {
                slotOf.Remove(slotId[slot]);
                slotId[slot] = 0;
                freeSlots.Push(slot);
            }
        }
        LeftOut = leftOut;
        back = Interlocked.Exchange(ref ready, back | Fresh) & IndexMask;
    }

    /// <summary>Audio thread: fills <paramref name="frames"/> interleaved stereo frames of <paramref name="output"/>.</summary>
    public void Mix(Span<float> output, int frames)
    {
        if ((Volatile.Read(ref ready) & Fresh) != 0)
            front = Interlocked.Exchange(ref ready, front) & IndexMask;
        var table = tables[front];
        for (int done = 0; done < frames; done += Block)
        {
            int count = Math.Min(Block, frames - done);
            var mix = block.AsSpan(0, 2 * count);
            mix.Clear();
            MixVoices(table, mix, count);
            MixTails(mix, count);
            limiter.Process(mix, count);
            mix.CopyTo(output.Slice(2 * done, 2 * count));
        }
    }

    void MixVoices(VoiceSlot[] table, Span<float> mix, int frames)
    {
        for (int slot = 0; slot < Capacity; slot++)
        {
            ref var voice = ref table[slot];
            ref var cursor = ref cursors[slot];
            if (cursor.Id != 0 && cursor.Id != voice.Id)
            {
                Retire(cursor);
                cursor = default;
            }
            if (voice.Id == 0)
                continue;
            bool paused = voice.Paused || !(voice.Pitch > 0f);
            StereoPan.Gains(voice.Pan, out float left, out float right);
            left = paused ? 0f : left * voice.Gain;
            right = paused ? 0f : right * voice.Gain;
            if (cursor.Id == 0)
            {
                // A new sound starts at its own level: its clip's attack is its own.
                cursor.Start(voice);
                cursor.Left = left;
                cursor.Right = right;
            }
            cursor.Step = voice.Step * voice.Pitch;
            // Paused, it glides down to silence, then stands still where it is.
            if (!paused || cursor.Left != 0f || cursor.Right != 0f)
                cursor.Render(mix, frames, left, right);
        }
    }

    /// <summary>A voice the engine no longer plays: a one-shot near its end plays out, anything else glides out over a block.</summary>
    void Retire(in VoiceCursor cursor)
    {
        if (cursor.Ended || tailCount == tails.Length || (cursor.Left == 0f && cursor.Right == 0f))
            return;
        ref var tail = ref tails[tailCount++];
        tail = cursor;
        tail.Fading = cursor.Loop || cursor.RemainingFrames > PlayOutSeconds * outputRate;
    }

    void MixTails(Span<float> mix, int frames)
    {
        for (int i = tailCount - 1; i >= 0; i--)
        {
            ref var tail = ref tails[i];
            if (tail.Fading)
                tail.Render(mix, frames, 0f, 0f);
            else
                tail.Render(mix, frames, tail.Left, tail.Right);
            if (tail.Fading || tail.Ended)
                tails[i] = tails[--tailCount];
        }
    }
}
