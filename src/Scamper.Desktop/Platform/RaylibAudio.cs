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

    public static RaylibAudio Open(ILog log) => Open(log, OpenDevice);

    /// <summary>With <paramref name="openDevice"/> telling whether a usable device came up.</summary>
    internal static RaylibAudio Open(ILog log, Func<bool> openDevice)
    {
        if (!openDevice())
        {
            log.Warn("No sound device: the game runs silently.");
            return new RaylibAudio(new SilentAudioBackend(), false);
        }

        return new RaylibAudio(new RaylibAudioBackend(), true);
    }

    private static bool OpenDevice()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return true;
        }

        // A half-opened device is closed again; nothing of it is used.
        Raylib.CloseAudioDevice();
        return false;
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
