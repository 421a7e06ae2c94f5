using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Ridgeline.Desktop;

/// <summary>
/// Writes the files raylib saves, except its own F12 screenshot ("screenshot000.png" in the
/// working folder), which this build of raylib takes on every F12 and cannot be told not to; the
/// game's F12 screenshot goes to the data folder instead.
/// </summary>
internal static partial class RaylibFiles
{
    public static unsafe void Attach() => Raylib.SetSaveFileDataCallback(&OnSave);

    [GeneratedRegex(@"^screenshot\d{3}\.png$")]
    private static partial Regex BuiltInScreenshot();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static unsafe CBool OnSave(sbyte* fileName, void* data, int dataSize)
    {
        try
        {
            string? name = Marshal.PtrToStringUTF8((IntPtr)fileName);
            if (name == null || dataSize < 0)
                return false;
            if (BuiltInScreenshot().IsMatch(Path.GetFileName(name)) && Path.GetDirectoryName(Path.GetFullPath(name)) == Environment.CurrentDirectory)
                return true;
            using var file = new FileStream(name, FileMode.Create, FileAccess.Write);
            file.Write(new ReadOnlySpan<byte>(data, dataSize));
            return true;
        }
        catch (Exception)
        {
            // raylib reports the failed save itself; nothing may cross back into native code.
            return false;
        }
    }
}
