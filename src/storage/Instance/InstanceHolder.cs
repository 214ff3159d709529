using System.Globalization;

namespace Numbrella.Storage.Instance;

/// <summary>The game that holds a data folder: its machine, its process and the socket it listens on.</summary>
public sealed record InstanceHolder(string Host, int ProcessId, string Socket)
{
    /// <summary>"host NAME", "pid N" and "socket PATH", one a line.</summary>
    public string Write() =>
        $"host {Host}\npid {ProcessId.ToString(CultureInfo.InvariantCulture)}\nsocket {Socket}\n";

    public static InstanceHolder? Read(string text)
    {
        string? host = null, socket = null;
        int pid = 0;
        foreach (string line in text.Split('\n'))
        {
            int space = line.IndexOf(' ');
            if (space <= 0) continue;
            string value = line[(space + 1)..];
            switch (line[..space])
            {
                case "host": host = value; break;
                case "socket": socket = value; break;
                case "pid": int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out pid); break;
            }
        }
        return host is { Length: > 0 } && socket is { Length: > 0 } ? new InstanceHolder(host, pid, socket) : null;
    }
}
