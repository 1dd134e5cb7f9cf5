using Puckway.Desktop.Audio;
using Puckway.Desktop.Demo;
using Puckway.Desktop.Rendering;
using Puckway.Engine.Audio;
using Puckway.Engine.Hosting;
using Puckway.Engine.Storage;

namespace Puckway.Desktop;

/// <summary>The desktop host: reads the command line, opens the window and runs frames until it closes.</summary>
internal static class Program
{
    private const float ScreenshotFrameTime = 1f / 60f;

    private static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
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

        return Run(options);
    }

    private static int Run(HostOptions options)
    {
        bool screenshot = options.ScreenshotPath is not null;
        using DesktopWindow window = DesktopWindow.Open(vsync: options.VSync && !screenshot, msaa: options.Msaa);
        using RaylibAudioOutput? audio = RaylibAudioOutput.TryOpen();
        var host = new GameHost(window.Width, window.Height);
        AudioSystem.Output = audio;
        SettingsStore.Open(Path.Combine(DataFolder.Resolve(options.DataDir), SettingsStore.DefaultFileName));
        DemoScene.Register();
        GameHost.Boot(DemoScene.Name);

        int frames = options.Frames ?? HostOptions.DefaultScreenshotFrames;
        for (int frame = 1; !window.ShouldClose; frame++)
        {
            audio?.Update();
            if (!screenshot)
            {
                window.RunFrame(host);
                continue;
            }

            // Screenshots step a fixed time per frame, so the same command draws the same picture.
            if (frame == frames)
            {
                window.RequestScreenshot(options.ScreenshotPath!);
            }

            window.RunFrame(host, ScreenshotFrameTime);
            if (frame == frames)
            {
                return SavedOrError(window, options.ScreenshotPath!);
            }
        }

        return 0;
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
