using Raylib_cs;
using Scamper.Engine.Audio;
using Scamper.Engine.Diagnostics;

namespace Scamper.Desktop.Platform;

/// <summary>
/// The sound device, opened once. Without a working device every sound goes to the silent backend,
/// decided here before any sound is loaded: raylib crashes on some sound calls without a device.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    private readonly bool opened;

    private RaylibAudio(IAudioBackend backend, bool opened)
    {
        Backend = backend;
        this.opened = opened;
    }

    public IAudioBackend Backend { get; }

    public bool DeviceReady => opened;

    public static RaylibAudio Open(ILog log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warn("No sound device: the game runs silently.");
            return new RaylibAudio(new SilentAudioBackend(), false);
        }

        return new RaylibAudio(new RaylibAudioBackend(), true);
    }

    public void Dispose()
    {
        if (Backend is IDisposable disposable)
        {
            disposable.Dispose();
        }

        if (opened)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
