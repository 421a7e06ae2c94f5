namespace Ridgeline.Engine.Core;

/// <summary>
/// The engine's log: kept in memory (tests assert on exact lines), echoed to the console and
/// appended to <c>ridgeline.log</c> in the data folder. Lines are kept as written, colour tags included.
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
        if (EchoToConsole)
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(entry.ToString());
        WriteToFile(entry);
    }

    void WriteToFile(LogEntry entry)
    {
        if (file == null)
            return;
        try
        {
            file.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {entry}");
            if (file.BaseStream.Length > RotateAtBytes)
                Rotate();
        }
        catch (IOException)
        {
            // A full or vanished disk must not stop the game; the memory log goes on.
            file.Dispose();
            file = null;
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
            Write(LogLevel.Warning, $"The log file cannot be written ({e.Message}); this session's log is kept in memory only");
        }
    }

    void Rotate()
    {
        file!.Dispose();
        File.Move(filePath!, filePath + ".1", overwrite: true);
        OpenFile();
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
