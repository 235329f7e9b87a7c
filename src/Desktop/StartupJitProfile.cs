using System.Runtime;

namespace Mosaira.Desktop;

/// <summary>
/// Records which methods start-up compiles, beside the executable; the next start compiles them ahead on spare cores
/// while the main thread opens the window. A folder that cannot be written just keeps start-up as it is.
/// </summary>
public static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start()
    {
        try
        {
            ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the profile start-up compiles as it goes.
        }
    }
}
