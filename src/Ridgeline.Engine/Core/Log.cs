namespace Ridgeline.Engine.Core;

/// <summary>
/// The engine's log: kept in memory (tests assert on exact lines), echoed to the console and
/// appended to <c>ridgeline.log</c> in the data folder. Lines are kept as written, colour tags included.
/// Never throws: a sink that fails (a full disk, a closed console) turns itself off with one notice; the others go on.
/// </summary>
public sealed class Log : IDisposable
{
    public const string FileName = "ridgeline.log";
    const long RotateAtBytes = 4 * 1024 * 1024;
    const int MemoryCap = 20_000;

    readonly List<LogEntry> entries = new();
    readonly Func<int> frame;
    StreamWriter? file;
    readonly string? filePath;

    public const string FileOffNotice = "The log file could not be written and is turned off for this session";
    public const string ConsoleOffNotice = "The console could not be written and the log stops echoing to it";

    public Log(string? dataFolder, bool echoToConsole, Func<int> frame)
    {
        this.frame = frame;
        EchoToConsole = echoToConsole;
        if (dataFolder != null)
        {
            filePath = Path.Combine(dataFolder, FileName);
            OpenFile();
        }
    }

    /// <summary>A log whose file sink is <paramref name="fileSink"/> (a disk that refuses writes, in tests); it never rotates.</summary>
    internal Log(Stream fileSink, bool echoToConsole, Func<int> frame)
    {
        this.frame = frame;
        EchoToConsole = echoToConsole;
        file = new StreamWriter(fileSink) { AutoFlush = true };
    }

    public bool EchoToConsole { get; set; }

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes to the log file only (stack traces and other detail the player need not see).</summary>
    public void Detail(string text)
    {
        if (file != null)
            WriteToFile(new LogEntry(LogLevel.Info, text, frame()));
    }

    public bool Contains(string message) => entries.Exists(e => e.Message == message);

    public int Count(LogLevel level) => entries.Count(e => e.Level == level);

    void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, frame());
        if (entries.Count >= MemoryCap)
            entries.RemoveRange(0, MemoryCap / 2);
        entries.Add(entry);
        WriteToConsole(entry);
        WriteToFile(entry);
    }

    void WriteToConsole(LogEntry entry)
    {
        if (!EchoToConsole)
            return;
        try
        {
            (entry.Level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(entry.ToString());
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            EchoToConsole = false;
            Notice(ConsoleOffNotice, e);
        }
    }

    void WriteToFile(LogEntry entry)
    {
        if (file == null)
            return;
        try
        {
            file.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {entry}");
            if (filePath != null && file.BaseStream.Length > RotateAtBytes)
                Rotate();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // A full or vanished disk must not stop the game; the memory and console sinks go on.
            CloseFile();
            Notice(FileOffNotice, e);
        }
    }

    // The notice goes to the sinks still working, so it cannot fail again.
    void Notice(string text, Exception cause)
    {
        var entry = new LogEntry(LogLevel.Warning, $"{text} ({cause.GetType().Name}: {cause.Message})", frame());
        entries.Add(entry);
        WriteToConsole(entry);
        WriteToFile(entry);
    }

    void CloseFile()
    {
        var closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // Its buffered line has nowhere to go; the memory log has it.
        }
    }

    void OpenFile()
    {
        try
        {
            // A link planted in place of the log would make the game append to whatever it points at.
            if (new FileInfo(filePath!).LinkTarget != null)
                throw new IOException($"\"{filePath}\" is a link; the log is not written through it");
            var stream = new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Notice(FileOffNotice, e);
        }
    }

    void Rotate()
    {
        CloseFile();
        File.Move(filePath!, filePath + ".1", overwrite: true);
        OpenFile();
    }

    public void Dispose() => CloseFile();
}
