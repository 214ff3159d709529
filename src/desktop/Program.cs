namespace Numbrella.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("numbrella: host not built yet");
        return 0;
    }
}
