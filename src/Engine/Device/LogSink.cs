/*
 * Collects a world's log messages in a bounded queue, stamping each with a frame number. The level
 * methods all go through Write, which filters by level, stores the entry through Keep and only
 * then raises Written, so a listener already finds the entry in Entries.
 */
namespace Engine.Device;

public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

/// <summary>The one log of a world. Keeps the latest entries for tests and forwards each to any listener.</summary>
public sealed class LogSink
{
    private const int Kept = 1000;
    private readonly Queue<LogEntry> entries = new();
    private readonly Func<int> frame;

    public LogSink(Func<int> frame) => this.frame = frame;

    public event Action<LogEntry>? Written;

    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    public IReadOnlyCollection<LogEntry> Entries => entries;

    /// <summary>
    /// Counts errors kept since the last Clear, including those the queue has since dropped, so it
    /// can exceed the number of errors found in Entries.
    /// </summary>
    public int ErrorCount { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }
        var entry = new LogEntry(level, message, frame());
        Keep(entry);
        try
        {
            Written?.Invoke(entry);
        }
        catch (Exception e)
        {
            // Kept without telling the listeners again, so a failing listener cannot loop.
            Keep(new LogEntry(LogLevel.Error, $"A log listener failed: {e.Message}", entry.Frame));
        }
    }

    private void Keep(LogEntry entry)
    {
        // At 1000 entries the oldest leaves before the new one enters, so the queue never grows
        // past Kept.
        if (entries.Count == Kept)
        {
            entries.Dequeue();
        }
        entries.Enqueue(entry);
        if (entry.Level == LogLevel.Error)
        {
            ErrorCount++;
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Clear()
    {
        entries.Clear();
        ErrorCount = 0;
    }
}
