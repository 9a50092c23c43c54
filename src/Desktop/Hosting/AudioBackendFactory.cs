using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>Picks the sound backend: the raylib device in a window, the recording backend headless.</summary>
public static class AudioBackendFactory
{
    private const string DeviceBackendType = "FurrowFreight.Desktop.Audio.RaylibAudioBackend";

    /// <summary>The backend for a run; a device that cannot start falls back to silence, never to an error.</summary>
    public static IAudioBackend Create(bool headless, Logger log)
    {
        if (headless) return new HeadlessAudioBackend();
        // Looked up by name so the window builds and runs before the device backend lands in Audio/.
        var type = typeof(AudioBackendFactory).Assembly.GetType(DeviceBackendType);
        if (type == null)
        {
            log.Info("Audio: no sound device backend in this build; sound is off.");
            return new HeadlessAudioBackend();
        }
        try
        {
            return (IAudioBackend)Activator.CreateInstance(type, log)!;
        }
        catch (Exception ex)
        {
            log.Warn($"Audio: the sound device could not start ({ex.GetBaseException().Message}); sound is off.");
            return new HeadlessAudioBackend();
        }
    }
}
