using FurrowFreight.Desktop.Audio;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>Picks the sound backend: the raylib device in a window, the recording backend headless.</summary>
public static class AudioBackendFactory
{
    /// <summary>The backend for a run; a device that cannot start falls back to silence, never to an error.</summary>
    public static IAudioBackend Create(bool headless, Logger log)
    {
        if (headless) return new HeadlessAudioBackend();
        try
        {
            return new RaylibAudioBackend(log);
        }
        catch (Exception ex)
        {
            log.Warn($"Audio: the sound device could not start ({ex.GetBaseException().Message}); sound is off.");
            return new HeadlessAudioBackend();
        }
    }
}
