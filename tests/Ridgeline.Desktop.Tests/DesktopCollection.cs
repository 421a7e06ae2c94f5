namespace Ridgeline.Desktop.Tests;

/// <summary>The tests that need the display run one at a time, sharing it.</summary>
[CollectionDefinition(Name)]
public sealed class DesktopCollection : ICollectionFixture<DesktopFixture>
{
    public const string Name = "Desktop";
}
