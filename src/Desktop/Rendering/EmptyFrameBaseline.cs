using System.Diagnostics;
using Raylib_cs;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// Times frames that only clear the window and swap, paced like the game's frames: the floor every game frame in
/// this window is measured against.
/// </summary>
public static class EmptyFrameBaseline
{
    /// <param name="betweenFrames">What the game's loop does after each frame's work, outside the time measured.</param>
    public static void Measure(FrameTimeSamples into, int frames, int warmUp, double frameBudget, Action betweenFrames)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < warmUp + frames && !Raylib.WindowShouldClose(); i++)
        {
            var start = clock.Elapsed.TotalSeconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            var work = clock.Elapsed.TotalSeconds - start;
            if (i >= warmUp) into.Add(work * 1000);
            betweenFrames();
            var remaining = start + frameBudget - clock.Elapsed.TotalSeconds;
            if (remaining > 0) Raylib.WaitTime(remaining);
        }
    }
}
