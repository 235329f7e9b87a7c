/*
 * Prepares the process, then parses the command line; help exits with 0, a bad option with 2, and
 * otherwise the app's own result is the exit code.
 */
using Mosaira.Desktop.Options;

namespace Mosaira.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupClock.Mark("main");
        NativeHeap.Configure();
        StartupJitProfile.Start();
        var parsed = OptionsParser.Parse(args);
        if (parsed.ShowHelp)
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }
        if (parsed.Error != null)
        {
            Console.Error.WriteLine($"MosairaConnect: {parsed.Error}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }
        // Options is non-null here: only help and error results leave it null.
        return new DesktopApp(parsed.Options!).Run();
    }
}
