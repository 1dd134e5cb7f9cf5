using Puckway.Desktop.Audio;
using Puckway.Desktop.Diagnostics;
using Puckway.Desktop.Display;
using Puckway.Desktop.Input;
using Puckway.Desktop.Rendering;
using Puckway.Engine.Audio;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Storage;
using Puckway.Game.Game;

namespace Puckway.Desktop;

/// <summary>The desktop host: reads the command line, opens the window and runs frames until it closes.</summary>
internal static class Program
{
    /// <summary>The game time of a frame when frames must mean the same time on every run.</summary>
    private const float FixedFrameTime = 1f / 60f;

    /// <summary>Frames an autoplayed level may take at most before the headless run gives up (about 5 minutes of game time).</summary>
    private const int AutoplayFramesPerLevel = 18_000;

    private static int Main(string[] args)
    {
        // The settings reader's first use is the longest step before the window can open; it gets
        // ready on a thread of its own while the options are read and the data folder is locked.
        new Thread(SettingsStore.Prepare) { IsBackground = true, Name = "settings reader" }.Start();
        HostOptions options;
        InputReplay? replay;
        try
        {
            options = HostOptions.Parse(args);
            Log.ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Notice;
            replay = options.ReplayPath is string path ? InputReplay.Open(path) : null;
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"Puckway.Desktop: {e.Message}");
            Console.Error.WriteLine("Run with --help to list the options.");
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.Out.Write(HostOptions.HelpText);
            return 0;
        }

        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"Puckway {BuildInfo.Version}");
            return 0;
        }

        string state = StateFolder.Resolve();
        using RunLog log = RunLog.Start(state);
        CrashHandler crashes = CrashHandler.Install(log, state, args);
        using (replay)
        {
            try
            {
                return options.Headless ? RunHeadless(options, replay) : RunWindow(options, replay);
            }
            catch (Exception e) when (!System.Diagnostics.Debugger.IsAttached)
            {
                return crashes.Report(e);
            }
        }
    }

    /// <summary>The crash asked for by --crash-after, thrown where nothing but the crash handler catches it.</summary>
    private static void CrashIfAsked(HostOptions options, int frame)
    {
        if (frame == options.CrashAfter)
        {
            throw new InvalidOperationException($"crashed on purpose after frame {frame} (--crash-after)");
        }
    }

    /// <summary>The real game without a window: a fixed 1/60 s per frame, as the tests run it.</summary>
    private static int RunHeadless(HostOptions options, InputReplay? replay)
    {
        var host = new HeadlessHost { FailOnCallbackError = false };
        OnTheDesktop();
        if (Attempt(() => PuckwayGame.Configure(DataFolder.Resolve(options.DataDir), seed: options.Seed, eventsFile: options.EventsPath)) is string failure)
        {
            return Failed(failure);
        }

        Boot(options);

        int frames = options.Frames ?? (options.Autoplay * AutoplayFramesPerLevel) ?? HostOptions.DefaultScreenshotFrames;
        for (int frame = 1; frame <= frames && !PuckwayGame.IsAutoplayFinished; frame++)
        {
            replay?.Apply(frame);
            host.Step();
            CrashIfAsked(options, frame);
        }

        Quit();
        int errors = GameHost.CallbackErrorCount;
        if (errors > 0)
        {
            Console.Error.WriteLine($"Puckway.Desktop: {errors} game callback(s) failed; see the log above");
            return 1;
        }

        return AutoplayExitCode(options);
    }

    private static int RunWindow(HostOptions options, InputReplay? replay)
    {
        bool screenshot = options.ScreenshotPath is not null;
        var host = new GameHost(DesktopSettings.DefaultWidth, DesktopSettings.DefaultHeight);
        OnTheDesktop();

        // The window opens as the player left it: the data folder's stored settings are read while
        // its libraries load and the fonts start rasterising, and the rest of the game is configured
        // and booted while it opens.
        string folder = DataFolder.Resolve(options.DataDir);
        Task<(string? Failure, DesktopSettings Stored)> reading = Task.Run(() => ReadSettings(folder));
        WindowOpening opening;
        try
        {
            opening = DesktopWindow.BeginOpening();
        }
        catch (WindowUnavailableException e)
        {
            return Failed(e.Message);
        }

        (string? failure, DesktopSettings stored) = reading.GetAwaiter().GetResult();
        DesktopSettings run = stored.With(options);

        // Screenshots draw as fast as they can, whatever the player's vsync.
        WindowDisplay display = WindowDisplay.Begin(screenshot ? run with { VSync = false } : run, sizeFromCommandLine: options.WindowSize is not null);

        // Neither the configuring nor the booting touches the window's state.
        Task<(string? Failure, RaylibAudioOutput? Audio)>? booting = failure is null ? Task.Run(() => ConfigureAndBoot(options, folder)) : null;
        DesktopWindow window;
        try
        {
            window = DesktopWindow.Open(opening, run.Window.Width, run.Window.Height, vsync: run.VSync && !screenshot, msaa: options.Msaa);
        }
        catch (WindowUnavailableException e)
        {
            booting?.GetAwaiter().GetResult().Audio?.Dispose();
            return Failed(e.Message);
        }

        using (window)
        {
            (string? startFailure, RaylibAudioOutput? opened) = booting?.GetAwaiter().GetResult() ?? (failure, null);
            using RaylibAudioOutput? audio = opened;
            if (startFailure is not null)
            {
                WindowIcon.Set();
                ErrorScreen.Show("Puckway cannot start", startFailure);
                return Failed(startFailure);
            }

            display.Place();
            return RunWindow(options, replay, window, host, display, audio, screenshot);
        }
    }

    /// <summary>Takes the data folder and reads the window's stored settings; the defaults when the folder cannot be had, with why.</summary>
    private static (string? Failure, DesktopSettings Stored) ReadSettings(string folder)
    {
        string? failure = Attempt(() => PuckwayGame.OpenDataFolder(folder));
        return (failure, failure is null ? DesktopSettings.Read() : DesktopSettings.Defaults);
    }

    /// <summary>Configures the rest of the game, opens the sound device and boots the game on it; off the window's thread. A failed configuring boots nothing.</summary>
    private static (string? Failure, RaylibAudioOutput? Audio) ConfigureAndBoot(HostOptions options, string folder)
    {
        if (Attempt(() => PuckwayGame.ConfigureOpened(folder, seed: options.Seed, eventsFile: options.EventsPath)) is string failure)
        {
            return (failure, null);
        }

        RaylibAudioOutput? audio = RaylibAudioOutput.TryOpen();
        AudioSystem.Output = audio;
        Boot(options);
        return (null, audio);
    }

    private static int RunWindow(HostOptions options, InputReplay? replay, DesktopWindow window, GameHost host, WindowDisplay display, RaylibAudioOutput? audio, bool screenshot)
    {
        FrameStats? stats = options.Stats ? new FrameStats() : null;
        using InputRecorder? recorder = options.RecordPath is string record ? InputRecorder.Create(record, options.Seed) : null;
        window.Recorder = recorder;

        void BeginFrame(int frame)
        {
            // Set once the first picture is up, which it would only delay.
            if (frame == 2)
            {
                WindowIcon.Set();
            }

            audio?.Update();
            display.Frame();
            replay?.Apply(frame);
            if (recorder is not null)
            {
                recorder.Frame = frame;
            }
        }

        if (!screenshot)
        {
            PlayUntilClosed(window, host, options, stats, BeginFrame);
        }
        else if (TakeScreenshot(window, host, display, options.Frames ?? HostOptions.DefaultScreenshotFrames, options.ScreenshotPath!, BeginFrame) is int saved)
        {
            return saved;
        }

        Quit(display);
        if (stats is not null)
        {
            Console.Out.WriteLine(stats.Line());
        }

        return AutoplayExitCode(options);
    }

    /// <summary>Runs frames until the window closes or autoplay has finished.</summary>
    private static void PlayUntilClosed(DesktopWindow window, GameHost host, HostOptions options, FrameStats? stats, Action<int> beginFrame)
    {
        float? frameTime = options.FixedStep ? FixedFrameTime : null;
        int levelsLeft = 0;
        for (int frame = 1; !window.ShouldClose; frame++)
        {
            beginFrame(frame);
            window.RunFrame(host, frameTime);
            stats?.FrameDone(window.SceneSubmission);
            if (PuckwayGame.AutoplayLevelsLeft != levelsLeft)
            {
                // The stats are of an autoplay run's last level, from the press that loads it.
                levelsLeft = PuckwayGame.AutoplayLevelsLeft;
                if (levelsLeft == options.Autoplay - 1)
                {
                    stats?.MeasureFromHere();
                }
            }
            CrashIfAsked(options, frame);
            if (PuckwayGame.IsAutoplayFinished)
            {
                break;
            }
        }
    }

    /// <summary>
    /// Steps a fixed time per frame, so the same command draws the same picture, and saves the
    /// drawing of the last frame; the exit code, or null when the window closed first.
    /// </summary>
    private static int? TakeScreenshot(DesktopWindow window, GameHost host, WindowDisplay display, int frames, string path, Action<int> beginFrame)
    {
        for (int frame = 1; !window.ShouldClose; frame++)
        {
            beginFrame(frame);
            if (frame == frames)
            {
                window.RequestScreenshot(path);
            }

            window.RunFrame(host, FixedFrameTime);
            if (frame == frames)
            {
                Quit(display);
                return SavedOrError(window, path);
            }
        }

        return null;
    }

    /// <summary>Runs one step of configuring the game; null, or the one line that says why it cannot start.</summary>
    private static string? Attempt(Action configure)
    {
        try
        {
            configure();
            return null;
        }
        catch (StartupException e)
        {
            return e.Message;
        }
    }

    /// <summary>Boots the configured game, with what the command line asked for on top.</summary>
    private static void Boot(HostOptions options)
    {
        PuckwayGame.Boot();
        if (options.ShowAd is string kind)
        {
            PuckwayGame.PreviewAd(kind);
        }

        if (options.Autoplay is int levels)
        {
            PuckwayGame.StartAutoplay(levels, Console.Out);
        }
    }

    /// <summary>The game's texts name keys and clicks, not taps, and its settings hold the desktop's rows.</summary>
    private static void OnTheDesktop() => Application.IsMobilePlatform = false;

    private static int Failed(string why)
    {
        Console.Error.WriteLine($"Puckway.Desktop: {why}");
        return 1;
    }

    /// <summary>An autoplay run that stopped short, or never finished, fails the command.</summary>
    private static int AutoplayExitCode(HostOptions options)
    {
        if (options.Autoplay is null || (PuckwayGame.IsAutoplayFinished && PuckwayGame.AutoplayError is null))
        {
            return 0;
        }

        Console.Error.WriteLine($"Puckway.Desktop: autoplay did not finish: {PuckwayGame.AutoplayError ?? "it ran out of frames"}");
        return 1;
    }

    private static void Quit(WindowDisplay? display = null)
    {
        display?.Quit();
        GameHost.NotifyQuit();
        SettingsStore.Save();
    }

    private static int SavedOrError(DesktopWindow window, string path)
    {
        if (window.ScreenshotSaved == true)
        {
            Console.Out.WriteLine($"saved {Path.GetFullPath(path)}");
            return 0;
        }

        Console.Error.WriteLine($"Puckway.Desktop: could not write the screenshot to '{path}'");
        return 1;
    }
}
