using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Tests.Scenes;

/// <summary>Settings that point at other objects, to check what a copy points at.</summary>
public sealed class Holder : Behaviour
{
    public GameObject? inside;
    public GameObject? outside;
    public Holder[] peers = [];
    public List<int> numbers = new();
    public int awakeCount;

    protected internal override void Awake() => awakeCount++;
}
