/*
 * Runs the desktop program as a child process and judges it from outside, by its exit code, its
 * printed output and the files it leaves. The tests start it through RunProgram or
 * RunProgramWithAudio, which set up the environment, collect both output streams and enforce a
 * time limit. Tests that need a window first open an XvfbDisplay and return early, logging the
 * reason, when none is to be had. The others pass a null display, so they check answers the
 * program must give before it needs a window. Temporary files and folders are removed in finally
 * blocks, after the child has ended.
 */
using System.Diagnostics;
using SkiaSharp;
using Xunit.Abstractions;

namespace ParkDay.Desktop.Tests;

/// <summary>
/// Starts the real program in a window under Xvfb, lets it run, and looks at the frame it saved.
/// It shows the loading screen, which every scene change passes through: a painted backdrop and
/// an animated character, so pictures and armatures must both be drawn.
/// </summary>
public class WindowSmokeTests(ITestOutputHelper output)
{
    [Fact]
    public async Task The_program_opens_its_window_draws_and_saves_a_screenshot()
    {
        // Null means no display could be had; the test then passes with a note in its output
        // instead of failing. Declared outside the try, the display outlives the program and is
        // disposed last.
        using var display = XvfbDisplay.Open(out var whyNot);
        if (display is null)
        {
            output.WriteLine($"skipped: {whyNot}");
            return;
        }
        // The screenshot and the data folder both go in a fresh directory, so File.Exists below
        // can't be satisfied by a picture from an earlier run.
        var work = Directory.CreateTempSubdirectory("parkday-smoke-");
        try
        {
            var shot = Path.Combine(work.FullName, "shot.png");
            var (exitCode, log) = await RunProgram(display.Name,
                "--screenshot", shot, "--after", "4", "--data", Path.Combine(work.FullName, "data"));
            output.WriteLine(log);
            Assert.Equal(0, exitCode);
            Assert.True(File.Exists(shot), "no screenshot was saved");
            using var bitmap = SKBitmap.Decode(shot);
            Assert.NotNull(bitmap);
            // The frame must be full size even on the private Xvfb server, whose screen is only
            // 1280 × 720, so the picture's size may not follow the screen's.
            Assert.Equal((1920, 1080), (bitmap.Width, bitmap.Height));
            var colours = DistinctColours(bitmap);
            // A blank frame gets its own message naming the colour. The next check catches a frame
            // that has something on it but too little; both need only the first 17 colours, where
            // DistinctColours stops counting.
            Assert.True(colours.Count > 1, $"the frame is one colour only: {string.Join(", ", colours)}");
            Assert.True(colours.Count > 16, $"the frame shows hardly anything: only {colours.Count} colours");
            Assert.DoesNotContain("ERROR", log);
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task Help_bad_options_and_an_unusable_data_folder_answer_without_a_window()
    {
        var (help, helpText) = await RunProgram(null, "--help");
        Assert.Equal(0, help);
        Assert.Contains("--screenshot FILE --after SECONDS", helpText);
        var (bad, badText) = await RunProgram(null, "--lang", "fr");
        Assert.Equal(2, bad);
        Assert.Contains("--lang takes zh or en", badText);
        // Folders can't be created under /proc, not even by root, so this path fails whichever
        // user runs the tests.
        var (unusable, unusableText) = await RunProgram(null, "--data", "/proc/parkday-cannot-be-here");
        Assert.Equal(2, unusable);
        Assert.Contains("the data folder /proc/parkday-cannot-be-here cannot be used", unusableText);
    }

    [Fact]
    public async Task An_unknown_scene_ends_the_program_with_the_list_of_scenes_and_help_lists_them_too()
    {
        var (code, text) = await RunProgram(null, "--scene", "no such scene");
        Assert.Equal(2, code);
        Assert.Contains("there is no scene \"no such scene\"", text);
        var (_, help) = await RunProgram(null, "--help");
        // The two leading spaces and the newline tie each match to the end of an indented list
        // line, so a name merely quoted in the error message doesn't count.
        foreach (var scene in new[] { "游戏入口", "关卡选择", "售票处" })
        {
            Assert.Contains("  " + scene + "\n", text);
            Assert.Contains("  " + scene + "\n", help);
        }
        Assert.DoesNotContain("  Startup\n", help);
    }

    [Fact]
    public async Task A_file_in_the_place_of_the_data_folder_is_named_in_plain_words()
    {
        // GetTempFileName also creates the empty file, and that existing file is what stands in
        // the folder's way.
        var file = Path.GetTempFileName();
        try
        {
            var (code, text) = await RunProgram(null, "--data", file);
            Assert.Equal(2, code);
            Assert.Contains("there is a file of that name, and it has to be a folder", text);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public async Task Without_an_audio_device_the_log_file_says_so_and_every_line_is_time_stamped()
    {
        using var display = XvfbDisplay.Open(out var whyNot);
        if (display is null)
        {
            output.WriteLine($"skipped: {whyNot}");
            return;
        }
        var work = Directory.CreateTempSubdirectory("parkday-noaudio-");
        try
        {
            var data = Path.Combine(work.FullName, "data");
            // An unknown driver name leaves OpenAL without a device. The run must still exit with
            // 0, so missing sound is a warning and not a failure.
            var (exitCode, log) = await RunProgramWithAudio(display.Name, "no such driver",
                "--screenshot", Path.Combine(work.FullName, "shot.png"), "--after", "0.5", "--data", data);
            output.WriteLine(log);
            Assert.Equal(0, exitCode);
            var lines = File.ReadAllLines(Path.Combine(data, "parkday.log"));
            Assert.Contains(lines, l => l.Contains("[WARN] no audio device"));
            // Each line must open with a stamp such as "2024-01-31 09:05:07.123 [WARN] ", so a
            // message that spilled onto a second, unstamped line would fail here.
            Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(INFO|WARN|ERROR)\] ", l));
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Uses the silent driver, so the outcome doesn't depend on the machine's sound hardware.
    /// </summary>
    private static Task<(int ExitCode, string Output)> RunProgram(string? display, params string[] args) =>
        RunProgramWithAudio(display, "null", args);

    /// <summary>Runs the program with OpenAL's driver <paramref name="audioDriver"/> ("null" plays into nothing; an unknown one gives no device).</summary>
    private static async Task<(int ExitCode, string Output)> RunProgramWithAudio(string? display, string audioDriver, params string[] args)
    {
        // PARKDAY_PROGRAM names a packaged, self-contained program to test instead of the build output.
        var packaged = Environment.GetEnvironmentVariable("PARKDAY_PROGRAM");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(packaged) ? "dotnet" : packaged)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The dotnet host takes the assembly path first and hands what follows to the program, so
        // this must be added before the other arguments. A packaged program is started directly
        // and needs no path.
        if (string.IsNullOrEmpty(packaged)) start.ArgumentList.Add(ProgramPath());
        foreach (var a in args) start.ArgumentList.Add(a);
        // The child inherits this process's environment, so a DISPLAY set on the developer's
        // machine has to be removed explicitly for the runs without a window.
        if (display is not null) start.Environment["DISPLAY"] = display;
        else start.Environment.Remove("DISPLAY");
        start.Environment["ALSOFT_DRIVERS"] = audioDriver;
        using var process = Process.Start(start)!;
        // Both reads start before the wait. If a pipe filled up with nobody reading it, the child
        // would block on writing and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // Killing the whole tree also closes the pipes held by child processes, which lets the
            // pending stderr read finish for the message. Assert.Fail throws, so the return below
            // is not reached.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not end within 60 s\n{await stderr}");
        }
        // Standard output comes first and errors after it, so the order of lines across the two
        // streams is lost.
        return (process.ExitCode, await stdout + await stderr);
    }

    /// <summary>The desktop program's own build output, or the copy beside this test assembly.</summary>
    private static string ProgramPath()
    {
        var here = AppContext.BaseDirectory;
        // The base directory ends in bin/<configuration>/<framework>, so its parent's name is the
        // configuration: ".../bin/Debug/net10.0/" gives "Debug". The five steps up in the next
        // line lead from there to the repository root, so the tests run the program built in their
        // own configuration.
        var configuration = new DirectoryInfo(here).Parent!.Name;
        var built = Path.GetFullPath(Path.Combine(here, "../../../../../src/ParkDay.Desktop/bin", configuration, "net10.0/ParkDay.dll"));
        return File.Exists(built) ? built : Path.Combine(here, "ParkDay.dll");
    }

    /// <summary>
    /// Samples every fourth pixel in both directions, 480 × 270 points for a 1920 × 1080 frame, and
    /// returns as soon as a 17th colour turns up. The count is therefore exact only up to 16.
    /// </summary>
    private static HashSet<SKColor> DistinctColours(SKBitmap bitmap)
    {
        var colours = new HashSet<SKColor>();
        for (var y = 0; y < bitmap.Height; y += 4)
            for (var x = 0; x < bitmap.Width; x += 4)
                if (colours.Add(bitmap.GetPixel(x, y)) && colours.Count > 16) return colours;
        return colours;
    }
}
