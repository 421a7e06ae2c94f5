namespace Ridgeline.Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, deleted with everything in it on dispose.</summary>
sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("ridgeline-store-").FullName;

    public string DbPath => System.IO.Path.Combine(Path, "progress.db");

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
