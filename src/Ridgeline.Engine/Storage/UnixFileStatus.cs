using System.Runtime.InteropServices;

namespace Ridgeline.Engine.Storage;

/// <summary>
/// Who owns a path and what kind of thing it is, without following a symlink at its end. Linux only:
/// elsewhere nothing is known and callers fall back to what the managed file API can tell.
/// </summary>
static class UnixFileStatus
{
    const int AtFdCwd = -100;
    const int AtSymlinkNoFollow = 0x100;
    const uint StatxBasicStats = 0x7ff;
    const int KindMask = 0xF000;

    public const int RegularFile = 0x8000;
    public const int Folder = 0x4000;
    public const int Symlink = 0xA000;

    /// <summary>The owner's user id, the kind (<see cref="RegularFile"/>, <see cref="Folder"/>, …) and the permission bits.</summary>
    public readonly record struct Status(uint Owner, int Kind, int Permissions);

    public static bool IsKnown => OperatingSystem.IsLinux();

    public static uint CurrentUser => OperatingSystem.IsLinux() ? GetEffectiveUserId() : 0;

    /// <summary>False when the path does not exist or the system cannot say.</summary>
    public static bool TryGet(string path, out Status status)
    {
        status = default;
        if (!IsKnown)
            return false;
        // struct statx has the same layout on every Linux architecture: uid at 20, mode at 28.
        var buffer = new byte[256];
        if (Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxBasicStats, buffer) != 0)
            return false;
        uint owner = BitConverter.ToUInt32(buffer, 20);
        int mode = BitConverter.ToUInt16(buffer, 28);
        status = new Status(owner, mode & KindMask, mode & 0xFFF);
        return true;
    }

    [DllImport("libc", EntryPoint = "statx")]
    static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "geteuid")]
    static extern uint GetEffectiveUserId();
}
