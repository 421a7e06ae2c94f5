namespace Ridgeline.Desktop.Tests;

/// <summary>The game installed without some of its files, on a machine without sound: it starts and says what is missing.</summary>
[Collection(DesktopCollection.Name)]
public sealed class MissingPiecesTests(DesktopFixture desktop)
{
    [SkippableFact]
    public void Without_its_fonts_voices_and_a_sound_device_the_game_starts_and_names_each_missing_piece()
    {
        Skip.If(desktop.Display == null, desktop.Unavailable);
        using var install = new TempFolder();
        using var data = new TempFolder();
        CopyInstall(AppContext.BaseDirectory, install.Path);
        string font = Path.Combine(install.Path, "assets", "fonts", "NotoSansSC-Subset.otf");
        string voices = Path.Combine(install.Path, "assets", "voices");
        File.Delete(font);
        Directory.Delete(voices, recursive: true);

        // The test machines have no sound device: the game must say it runs silent.
        var result = DesktopProcess.RunFrom(install.Path, desktop.Display, "--scene", "GamePlay1932", "--frames", "60", "--data-dir", data.Path);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.Contains($"The UI font \"{font}\" could not be loaded", result.Output);
        Assert.Contains($"no folder \"{voices}\"", result.Output);
        Assert.Contains("the game runs silent", result.Output);
        Assert.DoesNotContain("[Error]", result.Output);
    }

    static void CopyInstall(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
