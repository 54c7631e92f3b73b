using Quartzvale.Content;
using Quartzvale.Desktop;
using Quartzvale.Desktop.Audio;
using Quartzvale.Desktop.Drawing;
using Quartzvale.Engine;
using Quartzvale.Engine.Platform;
using QuartzvaleHelpers;

namespace Quartzvale.Bench.Window;

/// <summary>
/// The desktop game as the program sets it up, for the window benchmarks: its window,
/// sound, renderer and frame loop, with every scene registered, the main menu loaded
/// and preferences of its own in which the first level has a star (so its medium
/// difficulty is open and the keys go straight into the street).
/// </summary>
internal sealed class WindowSession : IDisposable
{
    private readonly ScratchDataDirectory data;
    private readonly GameWindow window;
    private readonly AudioOutput audio;

    private WindowSession(ScratchDataDirectory data, GameHost host, GameWindow window, AudioOutput audio, FrameRenderer renderer)
    {
        this.data = data;
        this.window = window;
        Host = host;
        this.audio = audio;
        Renderer = renderer;
        Loop = new WindowLoop(host, window, audio, renderer);
        host.Scenes.LoadNow(KeyPilot.MainMenu);
    }

    public GameHost Host { get; }

    public FrameRenderer Renderer { get; }

    public WindowLoop Loop { get; }

    public bool CloseRequested => window.CloseRequested;

    /// <summary>The session, or null (said on standard error) when no window can be opened here.</summary>
    public static WindowSession? Open(string purpose)
    {
        if (DisplayProbe.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return null;
        }
        var data = new ScratchDataDirectory(purpose);
        Storage.DataDirectory = data.Path;
        var host = new GameHost(seed: 1, echoLog: false);
        GameScenes.Register(host.Scenes);
        Helpers.ChangeUserProgress(Helpers.levelSequence[0], 1);
        if (GameWindow.Open(1280, 720, fullscreen: false) is not { } window)
        {
            Console.Error.WriteLine(GameWindow.WindowFailedMessage);
            data.Dispose();
            return null;
        }
        return new WindowSession(data, host, window, AudioOutput.Open(host.Mixer), new FrameRenderer());
    }

    public void Dispose()
    {
        Renderer.Dispose();
        audio.Dispose();
        window.Dispose();
        data.Dispose();
    }
}
