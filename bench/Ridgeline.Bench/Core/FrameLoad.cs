using System.Collections;
using Ridgeline.Engine.Core;

namespace Ridgeline.Bench.Core;

/// <summary>The benchmark's behaviour: a little work every frame, optionally a routine and a far-off delayed call.</summary>
public sealed class FrameLoad : Behaviour
{
    public bool runsRoutine;
    public bool schedulesCall;
    public float accumulator;

    protected internal override void Start()
    {
        if (runsRoutine)
            StartRoutine(Spin());
        if (schedulesCall)
            Invoke(nameof(Later), 1_000_000f);
    }

    protected internal override void Update() => accumulator += Time.deltaTime;

    void Later() => accumulator = 0f;

    IEnumerator Spin()
    {
        while (true)
        {
            accumulator += 1f;
            yield return null;
        }
    }
}
