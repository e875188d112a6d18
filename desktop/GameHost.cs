using System.Reflection;
using System.Runtime.InteropServices;
using Corewatch.Desktop.Window;
using Corewatch.Engine.Audio;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Map;
using Vellmark.Common;

namespace Corewatch.Desktop;

/// <summary>Plugs the window, the sound card and the desktop into the engine, and runs frames until the player quits.</summary>
internal static class GameHost
{
    public const string Title = "Corewatch";

    private static Assembly[] Assemblies =>
        [Assembly.Load("Vellmark.Sdk"), Assembly.Load("Corewatch.Standins.Phone"), typeof(LaunchOptions).Assembly];

    public static void Run(CommandLine commandLine)
    {
        var times = new StartupTimes();
        // Finding the program's classes and loading the picture painter take about as long as opening the window, so they are
        // done meanwhile on other threads.
        var classes = Task.Run(() => TypeRegistry.Use(Assemblies));
        _ = Task.Run(PictureFile.WarmUp);
        // So are the map lists' files and the models' index, which the start's first steps read.
        ResourceObjList.ReadAhead(ResourceObjList.Actors, ResourceObjList.Terrain);
        _ = Task.Run(() => ModelLibrary.All);
        var firstScene = FindScene(commandLine.Scene, classes);
        using var window = new GameWindow(Title);
        using var log = new LogFile(commandLine.DataFolder, verbose: commandLine.Launch.Debug);
        using var audio = new AudioDevice();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        classes.GetAwaiter().GetResult();
        Runtime.Start(
            new RuntimeOptions
            {
                DataFolder = commandLine.DataFolder,
                CacheFolder = commandLine.CacheFolder,
                Assemblies = Assemblies,
                FirstScene = firstScene,
                Shell = new DesktopShell(),
                LogListener = log.Write,
                Configure = () =>
                {
                    LaunchOptions.Current = commandLine.Launch;
                    SdkSettings.Current = SdkSettings.Current with { ServicesOverride = commandLine.Launch.Services };
                    Rendering.Device = window.Device;
                    AudioMixer.HasDevice = audio.Start();
                    window.Show();
                    times.Mark("The window was shown");
                },
            }
        );
        times.Mark("The engine was started");

        var pacer = new FramePacer();
        while (!App.QuitRequested)
        {
            window.PumpEvents();
            Runtime.Step(pacer.NextFrame(App.TargetFrameRate, window.SyncedRate));
            if (window.IsMinimized)
                continue;
            Rendering.DrawFrame();
            window.Present();
            times.Presented();
        }
        Runtime.Stop();
    }

    /// <summary>The first signal lets the game save and stop; a second ends it outright.</summary>
    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = Runtime.IsRunning && !App.QuitRequested;
        App.Quit();
    }

    /// <summary>The scene's name as its builder spells it.</summary>
    private static string FindScene(string? asked, Task classes)
    {
        if (asked == null)
            return CONFIG_SEL.SceneName;
        classes.GetAwaiter().GetResult();
        var names = TypeRegistry.Methods<SceneBuilderAttribute>().Select(builder => builder.Attribute.Name).Order().ToList();
        return names.Find(name => name.Equals(asked, StringComparison.OrdinalIgnoreCase))
            ?? throw new StartException($"Unknown scene {asked}; the scenes are {string.Join(", ", names)}.");
    }
}
