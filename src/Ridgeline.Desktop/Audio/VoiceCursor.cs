namespace Ridgeline.Desktop.Audio;

/// <summary>The mixer's own state of one playing voice: where it is in its clip and the gains it last played at.</summary>
internal struct VoiceCursor
{
    public long Id;
    public float[] Samples;
    public double Step;
    public bool Loop;
    public double Position;
    public float Left;
    public float Right;
    public bool Ended;

    /// <summary>Let go by the engine while still sounding: glides to silence in one block, then goes.</summary>
    public bool Fading;

    public void Start(in VoiceSlot slot)
    {
        Id = slot.Id;
        Samples = slot.Samples;
        Loop = slot.Loop;
        Position = 0;
        Ended = slot.Samples.Length == 0;
        Fading = false;
    }

    /// <summary>Adds <paramref name="frames"/> frames into <paramref name="mix"/>, the gains moving evenly to the targets.</summary>
    public void Render(Span<float> mix, int frames, float toLeft, float toRight)
    {
        if (Ended || Step <= 0)
        {
            Left = toLeft;
            Right = toRight;
            return;
        }
        var data = Samples;
        int length = data.Length;
        double position = Position;
        float left = Left, right = Right;
        float stepLeft = (toLeft - left) / frames, stepRight = (toRight - right) / frames;
        for (int i = 0; i < frames; i++)
        {
            int at = (int)position;
            float fraction = (float)(position - at);
            int next = at + 1;
            float a = data[at];
            // Past the end a loop reads its start (the join is seamless), a one-shot reads silence.
            float b = next < length ? data[next] : Loop ? data[next - length] : 0f;
            float sample = a + (b - a) * fraction;
            left += stepLeft;
            right += stepRight;
            mix[2 * i] += sample * left;
            mix[2 * i + 1] += sample * right;
            position += Step;
            if (position >= length)
            {
                if (!Loop)
                {
                    Ended = true;
                    break;
                }
                position %= length;
            }
        }
        Position = position;
        Left = toLeft;
        Right = toRight;
    }

    /// <summary>Output frames left of the clip at the current step.</summary>
    public double RemainingFrames => Step > 0 ? (Samples.Length - Position) / Step : double.PositiveInfinity;
}
