using System.Diagnostics;
using Quartzvale.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quartzvale.Desktop.Audio;

/// <summary>
/// The game's sound on the speakers: one mono float stream that the engine's mixer
/// fills. raylib plays the stream from two halves; whenever one has been played it
/// is refilled from the mixer, which then advances the game's audio by exactly what
/// was heard. With no sound device the game runs silent and the host keeps audio
/// time moving by itself.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    /// <summary>
    /// Frames per half of the stream: about 23 ms, so at most about 46 ms are queued
    /// (under 50 ms of latency), while one half still outlasts a 60 FPS frame with room
    /// to spare, so a frame that runs a little late does not starve the stream.
    /// </summary>
    public const int HalfBufferFrames = 1024;

    public const string NoDeviceMessage = "no audio device: the game runs without sound";

    private readonly Mixer mixer;
    private readonly float[] block = new float[HalfBufferFrames];
    private readonly Stopwatch clock = new();
    private AudioStream stream;
    private long renderedFrames;
    private bool open;

    private AudioOutput(Mixer mixer) => this.mixer = mixer;

    /// <summary>Opens the sound device and starts the stream; says once on standard error when there is none.</summary>
    public static AudioOutput Open(Mixer mixer)
    {
        var output = new AudioOutput(mixer);
        AlsaMessages.Silence();
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            Console.Error.WriteLine(NoDeviceMessage);
            return output;
        }
        SetAudioStreamBufferSizeDefault(HalfBufferFrames);
        output.stream = LoadAudioStream((uint)mixer.SampleRate, 32, 1);
        if (!IsAudioStreamValid(output.stream))
        {
            Console.Error.WriteLine(NoDeviceMessage);
            CloseAudioDevice();
            return output;
        }
        output.open = true;
        mixer.ExternallyDriven = true;
        output.clock.Start();
        output.Pump();
        PlayAudioStream(output.stream);
        return output;
    }

    /// <summary>A silent output for --mute: no device is opened and the host keeps audio time.</summary>
    public static AudioOutput Silent(Mixer mixer) => new(mixer);

    /// <summary>
    /// Refills the halves of the stream that have been played. A device with a clock
    /// asks only as fast as it plays; a null sink has none and would take the whole mix
    /// at once, spinning the game and racing its sounds ahead, so the mix may run ahead
    /// of the wall clock by two halves at most. Whenever the device has all it wants it
    /// is the one keeping time, and the count starts over from the wall clock, so a
    /// sound card's clock running a little fast never starves it. Call once per frame.
    /// </summary>
    public unsafe void Pump()
    {
        if (!open) return;
        long now = (long)(clock.Elapsed.TotalSeconds * mixer.SampleRate);
        if (!IsAudioStreamProcessed(stream))
        {
            renderedFrames = Math.Min(renderedFrames, now);
            return;
        }
        while (renderedFrames < now + 2 * HalfBufferFrames && IsAudioStreamProcessed(stream))
        {
            mixer.Render(block);
            fixed (float* samples = block) UpdateAudioStream(stream, samples, HalfBufferFrames);
            renderedFrames += HalfBufferFrames;
        }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        mixer.ExternallyDriven = false;
        UnloadAudioStream(stream);
        CloseAudioDevice();
    }
}
