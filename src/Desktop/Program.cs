namespace Mosaira.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Mosaira Connect");
        return 0;
    }
}
