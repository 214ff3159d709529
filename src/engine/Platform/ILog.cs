namespace Numbrella.Engine.Platform;

/// <summary>The program's diagnostic log.</summary>
public interface ILog
{
    /// <summary>A diagnostic: what the program found or did, for whoever asked to see it.</summary>
    void Info(string message);
    /// <summary>Something the player may need to know: the game goes on, but not as it should.</summary>
    void Warn(string message);
    void Error(string message);
}

/// <summary>Writes to standard error; the desktop host's default.</summary>
public sealed class ConsoleLog(bool verbose = false) : ILog
{
    /// <summary>Diagnostics are printed only when asked for (--verbose); warnings and errors always.</summary>
    public bool Verbose { get; } = verbose;

    public void Info(string message)
    {
        if (Verbose) Console.Error.WriteLine($"[numbrella] {message}");
    }

    public void Warn(string message) => Console.Error.WriteLine($"[numbrella] warning: {message}");
    public void Error(string message) => Console.Error.WriteLine($"[numbrella] error: {message}");
}

/// <summary>Keeps the lines in memory, for tests.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = new();
    public void Info(string message) => Lines.Add(message);
    public void Warn(string message) => Lines.Add("warning: " + message);
    public void Error(string message) => Lines.Add("error: " + message);
}
