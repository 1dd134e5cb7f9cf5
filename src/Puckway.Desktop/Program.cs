using Puckway.Desktop.Audio;
using Puckway.Desktop.Input;
using Puckway.Desktop.Rendering;
using Puckway.Engine.Audio;
using Puckway.Engine.Hosting;
using Puckway.Engine.Storage;
using Puckway.Game.Ads;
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
        HostOptions options;
        InputReplay? replay;
        try
        {
            options = HostOptions.Parse(args);
            replay = options.ReplayPath is string path ? InputReplay.Load(path) : null;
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

        if (options.Headless)
        {
            return RunHeadless(options, replay);
        }

        try
        {
            return RunWindow(options, replay);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"Puckway.Desktop: {e.Message}");
            return 1;
        }
    }

    /// <summary>The real game without a window: a fixed 1/60 s per frame, as the tests run it.</summary>
    private static int RunHeadless(HostOptions options, InputReplay? replay)
    {
        var host = new HeadlessHost { FailOnCallbackError = false };
        PuckwayGame.Configure(DataFolder.Resolve(options.DataDir), seed: options.Seed, eventsFile: options.EventsPath);
        PuckwayGame.Boot();
        StartGame(options);
        int frames = options.Frames ?? (options.Autoplay * AutoplayFramesPerLevel) ?? HostOptions.DefaultScreenshotFrames;
        for (int frame = 1; frame <= frames && !PuckwayGame.IsAutoplayFinished; frame++)
        {
            replay?.Apply(frame);
            host.Step();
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
        (int width, int height) = options.WindowSize ?? (DesktopWindow.DefaultWidth, DesktopWindow.DefaultHeight);

        // The game boots (settings, services, scenes, sound) while the window opens; neither touches the other's state.
        Task<(GameHost, RaylibAudioOutput?)> booting = Task.Run(() =>
        {
            RaylibAudioOutput? sound = RaylibAudioOutput.TryOpen();
            var game = new GameHost(width, height);
            AudioSystem.Output = sound;
            PuckwayGame.Configure(DataFolder.Resolve(options.DataDir), seed: options.Seed, eventsFile: options.EventsPath);
            PuckwayGame.Boot();
            return (game, sound);
        });
        using DesktopWindow window = DesktopWindow.Open(width, height, vsync: options.VSync && !screenshot, msaa: options.Msaa);
        FrameStats? stats = options.Stats ? new FrameStats() : null;
        using InputRecorder? recorder = options.RecordPath is string record ? InputRecorder.Create(record, options.Seed) : null;
        window.Recorder = recorder;
        (GameHost host, RaylibAudioOutput? opened) = booting.GetAwaiter().GetResult();
        using RaylibAudioOutput? audio = opened;
        StartGame(options);

        int frames = options.Frames ?? HostOptions.DefaultScreenshotFrames;
        for (int frame = 1; !window.ShouldClose; frame++)
        {
            audio?.Update();
            replay?.Apply(frame);
            if (recorder is not null)
            {
                recorder.Frame = frame;
            }

            if (!screenshot)
            {
                window.RunFrame(host, options.FixedStep ? FixedFrameTime : null);
                stats?.FrameDone(window.SceneSubmission);
                if (PuckwayGame.IsAutoplayFinished)
                {
                    break;
                }

                continue;
            }

            // Screenshots step a fixed time per frame, so the same command draws the same picture.
            if (frame == frames)
            {
                window.RequestScreenshot(options.ScreenshotPath!);
            }

            window.RunFrame(host, FixedFrameTime);
            if (frame == frames)
            {
                Quit();
                return SavedOrError(window, options.ScreenshotPath!);
            }
        }

        Quit();
        if (stats is not null)
        {
            Console.Out.WriteLine(stats.Line());
        }

        return AutoplayExitCode(options);
    }

    private static void StartGame(HostOptions options)
    {
        if (options.ShowAd is string kind)
        {
            AdPreview.Request(kind);
        }

        if (options.Autoplay is int levels)
        {
            PuckwayGame.StartAutoplay(levels, Console.Out);
        }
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

    private static void Quit()
    {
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
