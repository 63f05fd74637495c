using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Nestwick.Desktop;

/// <summary>Feeds the engine's mix to the default sound device. Without a device it does nothing.</summary>
internal sealed unsafe class Speakers : IDisposable
{
    private const int SamplesPerChunk = 1024;

    private readonly SDL_AudioStream* _stream;

    public Speakers()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioOutput.Channels, freq = AudioOutput.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Refill, 0);

        if (_stream is null || !SDL_ResumeAudioStreamDevice(_stream))
            Log.Info($"Playing without sound: {SDL_GetError()}");
    }

    public void Dispose()
    {
        if (_stream is not null)
            SDL_DestroyAudioStream(_stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Refill(nint state, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var chunk = stackalloc float[SamplesPerChunk];
        for (; bytesWanted > 0; bytesWanted -= SamplesPerChunk * sizeof(float))
        {
            AudioOutput.Mix(new Span<float>(chunk, SamplesPerChunk));
            SDL_PutAudioStreamData(stream, (nint)chunk, SamplesPerChunk * sizeof(float));
        }
    }
}
