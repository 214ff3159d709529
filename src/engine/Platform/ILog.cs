namespace Numbrella.Engine.Platform;

/// <summary>The program's diagnostic log.</summary>
public interface ILog
{
    void Info(string message);
    void Error(string message);
}

/// <summary>Writes to standard error; the desktop host's default.</summary>
public sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.Error.WriteLine($"[numbrella] {message}");
    public void Error(string message) => Console.Error.WriteLine($"[numbrella] error: {message}");
}

/// <summary>Keeps the lines in memory, for tests.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = new();
    public void Info(string message) => Lines.Add(message);
    public void Error(string message) => Lines.Add("error: " + message);
}
