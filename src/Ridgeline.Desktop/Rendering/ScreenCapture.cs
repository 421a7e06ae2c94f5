using Raylib_cs;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Saves the frame drawn so far as a PNG. raylib's own screenshot call drops the folder of the
/// path and misses 2D drawing not yet flushed, so the finished frame is read back here instead.
/// </summary>
internal static class ScreenCapture
{
    public static void Save(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
            Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, Path.GetFullPath(path)))
                throw new IOException($"The screenshot could not be written to {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
