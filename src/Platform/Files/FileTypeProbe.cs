using System.Runtime.InteropServices;

namespace Quorvane.Platform.Files;

/// <summary>What a path names, after following symbolic links.</summary>
public enum FileType
{
    Missing,
    Regular,
    Directory,
    NamedPipe,
    Device,
    Socket,
}

/// <summary>
/// Tells a regular file from a named pipe, a device or a folder without opening it: opening a pipe for
/// reading waits for a writer, and a device such as /dev/zero never ends. .NET reports neither, so on
/// Linux the kernel is asked through statx, whose record has the same layout on every architecture.
/// </summary>
public static partial class FileTypeProbe
{
    private const int AtCurrentFolder = -100;
    private const uint WantType = 0x1;
    private const uint WantSize = 0x200;
    private const int StatxRecordSize = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;

    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int PipeType = 0x1000;
    private const int CharacterDeviceType = 0x2000;
    private const int BlockDeviceType = 0x6000;
    private const int SocketType = 0xC000;

    private static bool statxMissing;

    /// <summary>The type of what <paramref name="path"/> names; <paramref name="size"/> is its length in bytes when it is a regular file.</summary>
    public static FileType Of(string path, out long size)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        size = 0;
        if (OperatingSystem.IsLinux() && !statxMissing)
        {
            try
            {
                return FromKernel(path, out size);
            }
            catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
            {
                // A C library without statx: the managed answer below cannot see pipes and devices.
                statxMissing = true;
            }
        }

        if (Directory.Exists(path))
        {
            return FileType.Directory;
        }

        var file = new FileInfo(path);
        if (!file.Exists)
        {
            return FileType.Missing;
        }

        size = file.Length;
        return FileType.Regular;
    }

    /// <summary>Words for a type in a sentence: "a named pipe", "a folder".</summary>
    public static string Describe(FileType type) => type switch
    {
        FileType.Regular => "a regular file",
        FileType.Directory => "a folder",
        FileType.NamedPipe => "a named pipe",
        FileType.Device => "a device",
        FileType.Socket => "a socket",
        _ => "missing",
    };

    private static unsafe FileType FromKernel(string path, out long size)
    {
        size = 0;
        var record = stackalloc byte[StatxRecordSize];
        if (Statx(AtCurrentFolder, path, 0, WantType | WantSize, record) != 0)
        {
            // Absent, a dangling link, or a folder on the way that cannot be entered: there is nothing to read.
            return FileType.Missing;
        }

        var mode = *(ushort*)(record + ModeOffset);
        switch (mode & TypeMask)
        {
            case RegularType:
                size = *(long*)(record + SizeOffset);
                return FileType.Regular;
            case DirectoryType:
                return FileType.Directory;
            case PipeType:
                return FileType.NamedPipe;
            case CharacterDeviceType or BlockDeviceType:
                return FileType.Device;
            case SocketType:
                return FileType.Socket;
            default:
                return FileType.Device;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* record);
}
