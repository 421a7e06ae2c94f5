using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;

namespace Ridgeline.Engine.Scenes;

/// <summary>
/// The development overlays a runtime offers: each registers its key, its switch and the two
/// notices. The frame switches an overlay when its key goes down and shows the notice through
/// the platform, so a host needs to know nothing of them.
/// </summary>
public sealed class DevelopmentOverlays
{
    /// <param name="Toggle">Switches the overlay; returns whether it is now on.</param>
    public sealed record Entry(Key Key, Func<Runtime, bool> Toggle, string OnNotice, string OffNotice);

    readonly List<Entry> entries = new();

    public IReadOnlyList<Entry> Entries => entries;

    public void Add(Key key, Func<Runtime, bool> toggle, string onNotice, string offNotice) =>
        entries.Add(new Entry(key, toggle, onNotice, offNotice));

    /// <summary>Once a frame, after the input: switches every overlay whose key went down and shows its notice.</summary>
    internal void Update(Runtime runtime)
    {
        foreach (var entry in entries)
        {
            if (runtime.Input.GetKeyDown(entry.Key))
                runtime.Platform.ShowNotice(entry.Toggle(runtime) ? entry.OnNotice : entry.OffNotice);
        }
    }
}
