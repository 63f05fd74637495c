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
        var drivers = OutputsHere();
        if (drivers is "")
        {
            Log.Info("Playing without sound: this machine has no sound server or sound card.");
            return;
        }

        if (drivers is not null)
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, drivers);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioOutput.Channels, freq = AudioOutput.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Refill, 0);

        if (_stream is null || !SDL_ResumeAudioStreamDevice(_stream))
            Log.Info($"Playing without sound: {SDL_GetError()}");
    }

    /// <summary>
    /// On Linux, the sound systems that have something behind them here, in SDL's own order of preference; none on other systems,
    /// or where SDL's own SDL_AUDIO_DRIVER names the driver, which leaves the choice to SDL. Each system that SDL tries in vain prints
    /// its complaints to the terminal, a dozen lines on a machine without sound, so only those with a server's socket, a playback device
    /// or a configuration of their own are tried.
    /// </summary>
    private static string? OutputsHere()
    {
        if (!OperatingSystem.IsLinux() || IsSet("SDL_AUDIO_DRIVER"))
            return null;

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } folder ? folder : null;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        List<string> drivers = [];
        if (IsSet("PIPEWIRE_REMOTE") || (runtime is not null && File.Exists(Path.Combine(runtime, "pipewire-0"))))
            drivers.Add("pipewire");
        if (IsSet("PULSE_SERVER") || (runtime is not null && File.Exists(Path.Combine(runtime, "pulse", "native"))))
            drivers.Add("pulseaudio");
        if (HasPlaybackCard() || File.Exists("/etc/asound.conf") || File.Exists(Path.Combine(home, ".asoundrc")))
            drivers.Add("alsa");
        return string.Join(',', drivers);

        static bool IsSet(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 };

        // ALSA names a playback device pcmC<card>D<device>p.
        static bool HasPlaybackCard() => Directory.Exists("/dev/snd")
            && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*p").Any();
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
