namespace Ridgeline.Desktop.Tests.Audio;

/// <summary>
/// Recorded tests take turns: each class records several games side by side, and two classes at
/// once load a shared machine enough to starve a sound stream, which then records as a drop-out.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RecordingCollection
{
    public const string Name = "Recordings";
}
