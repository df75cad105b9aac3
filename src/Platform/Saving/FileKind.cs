using System.Runtime.InteropServices;

namespace DoodleTowers.Platform.Saving;

/// <summary>
/// What a path names once links are followed, learned without opening it: opening a FIFO blocks
/// until someone writes to it, and a device such as /dev/zero never ends. Uses Linux's statx, whose
/// record is laid out the same on every architecture.
/// </summary>
public static class FileKind
{
    public enum Kind
    {
        Missing,
        Regular,
        Other,
    }

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int NoEntry = 2;
    private const int NotADirectory = 20;

    /// <summary>The kind and, for a regular file, its size in bytes.</summary>
    public static (Kind Kind, long Size) Of(string path)
    {
        var record = new byte[256];
        int result;
        try
        {
            result = statx(AtFdCwd, path, 0, StatxType | StatxSize, record);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No statx (not Linux): fall back to what .NET can tell, which sees no FIFOs or devices.
            var info = new FileInfo(path);
            return info.Exists ? (Kind.Regular, info.Length) : (Directory.Exists(path) ? (Kind.Other, 0) : (Kind.Missing, 0));
        }
        if (result != 0)
        {
            // Missing (or a dangling link); any other failure shows, with its reason, when the file is opened.
            return Marshal.GetLastPInvokeError() is NoEntry or NotADirectory ? (Kind.Missing, 0) : (Kind.Regular, 0);
        }
        int mode = MemoryMarshal.Read<ushort>(record.AsSpan(ModeOffset));
        long size = MemoryMarshal.Read<long>(record.AsSpan(SizeOffset));
        return (mode & TypeMask) == RegularType ? (Kind.Regular, size) : (Kind.Other, 0);
    }

#pragma warning disable SYSLIB1054 // A byte array needs no generated marshalling.
    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
#pragma warning restore SYSLIB1054
}
