/*
 * Opens a playback stream in the mixer's own format and lets SDL pull sound from it. Start
 * registers Fill as the stream's callback; SDL then calls it whenever it wants more bytes, and
 * Fill mixes them in blocks and puts them into that stream. Dispose destroys the stream, which
 * ends the callbacks, before it gives up the audio subsystem.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corewatch.Engine.Audio;
using Corewatch.Engine.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Corewatch.Desktop;

/// <summary>Feeds the mixer's stream to the default sound card, from SDL's audio thread.</summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private const int SamplesAtOnce = 1024 * AudioMixer.Channels;
    private const int FrameBytes = AudioMixer.Channels * sizeof(float);

    private SDL_AudioStream* _stream;

    /// <summary>Answers whether there is a device; without one the game runs silently.</summary>
    public bool Start()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = AudioMixer.Channels,
            freq = AudioMixer.Rate,
        };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, 0);
        // SDL opens the device paused, so Fill is not called for playback until this resume.
        if (_stream != null && SDL_ResumeAudioStreamDevice(_stream))
            return true;
        Log.Info($"Running without sound: {SDL_GetError()}");
        return false;
    }

    public void Dispose()
    {
        if (_stream != null)
            SDL_DestroyAudioStream(_stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(nint unused, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        // Allocated once, outside the loop, because stack space comes back only when the method
        // returns.
        var samples = stackalloc float[SamplesAtOnce];
        try
        {
            // Rounds the request up to whole frames and counts in samples: with two channels, 20
            // bytes become 3 frames, or 6 samples.
            for (var left = (neededBytes + FrameBytes - 1) / FrameBytes * AudioMixer.Channels; left > 0; left -= SamplesAtOnce)
            {
                var count = Math.Min(left, SamplesAtOnce);
                AudioMixer.Mix(new Span<float>(samples, count));
                SDL_PutAudioStreamData(stream, (nint)samples, count * sizeof(float));
            }
        }
        catch (Exception fault)
        {
            // An exception must not cross into native code.
            Log.Error(fault, "Mixing sound");
        }
    }
}
