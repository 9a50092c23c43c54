using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Services;

/// <summary>
/// The game's music and sound effects, one audio source each. Every effect but the click asks the stored
/// "Sound" switch at the moment it is called, so a change on the settings screen holds from the next call.
/// The first manager to start survives scene loads; later copies remove themselves.
/// </summary>
public sealed class QvSoundManager : Component, IClickSound
{
    /// <summary>Music volume written when the player has never chosen one.</summary>
    public const float DefaultVolume = 0.3f;

    /// <summary>Background music; the only source whose volume the game sets.</summary>
    public AudioSource? QvMainMenuBgMusic;
    /// <summary>Button click.</summary>
    public AudioSource? QvClickSound;
    /// <summary>Level complete.</summary>
    public AudioSource? QvWinSound;
    /// <summary>Level failed.</summary>
    public AudioSource? QvLossSound;
    /// <summary>Ticking while the score counts up.</summary>
    public AudioSource? QvcoinTicTicSound;
    /// <summary>Checkpoint reached.</summary>
    public AudioSource? QvCheckpointSound;
    /// <summary>Tool or trolley hitched.</summary>
    public AudioSource? QvTrailorAttachSound;
    /// <summary>Second checkpoint sound.</summary>
    public AudioSource? QvCheckPoinSound;

    /// <summary>The surviving sound manager, or null before one has started.</summary>
    public static QvSoundManager? Instance
    {
        get => EngineContext.Current.Instances.Get<QvSoundManager>();
        set
        {
            EngineContext.Current.Instances.Set(value);
            EngineContext.Current.Instances.Set<IClickSound>(value);
        }
    }

    /// <inheritdoc />
    public void PlayClick() => QvClickSound?.Play();

    /// <summary>Plays the click of the live sound manager, if there is one (what nearly every button does first).</summary>
    public static void PlayClickIfPresent()
    {
        if (Instance is { IsLive: true } sound) sound.QvClickSound?.Play();
    }

    /// <inheritdoc />
    protected override void Created()
    {
        var store = Context.Store;
        // Defaults only where the player has chosen nothing yet, so returning to a scene keeps their choices.
        if (!store.HasKey(Keys.Sound)) store.SetInt(Keys.Sound, 0);
        if (!store.HasKey(Keys.Volume)) store.SetFloat(Keys.Volume, DefaultVolume);
        float stored = store.GetFloat(Keys.Volume, DefaultVolume);
        if (!float.IsFinite(stored))
        {
            // Not a volume at all: treated as never chosen, and replaced so it is reported once, not at every start.
            Log.Warn(string.Create(CultureInfo.InvariantCulture, $"The stored music volume \"{Keys.Volume}\" is {stored}, not a number the music can play at; the default {DefaultVolume} is used."));
            stored = DefaultVolume;
        }
        QvSetVolBgMusic(stored);
    }

    /// <inheritdoc />
    protected override void Started()
    {
        if (Instance is { IsLive: true } other && other != this)
        {
            Context.Destroy(Owner);
            return;
        }
        Instance = this;
        Owner.SurviveSceneLoads();
        QvPlayBGMusic();
    }

    private bool IsSoundOn => Context.Store.GetInt(Keys.Sound) == 0;

    /// <summary>Starts the music when sound is on.</summary>
    public void QvPlayBGMusic()
    {
        if (IsSoundOn) QvMainMenuBgMusic?.Play();
    }

    /// <summary>Stops the music whatever the setting.</summary>
    public void StopBGMusic() => QvMainMenuBgMusic?.Stop();

    /// <summary>Sets the music volume and stores it as the player's "Volume".</summary>
    public void QvSetVolBgMusic(float vol)
    {
        // A volume that is no number never reaches the sound device nor the store.
        if (!float.IsFinite(vol)) return;
        if (QvMainMenuBgMusic != null) QvMainMenuBgMusic.Volume = vol;
        Context.Store.SetFloat(Keys.Volume, vol);
    }

    /// <summary>Plays the click whatever the setting.</summary>
    public void QvClickSoundPlay() => QvClickSound?.Play();

    /// <summary>Plays the win sound when sound is on.</summary>
    public void QvWinSoundPlay()
    {
        if (IsSoundOn) QvWinSound?.Play();
    }

    /// <summary>Plays the loss sound when sound is on.</summary>
    public void QvLossSoundPlay()
    {
        if (IsSoundOn) QvLossSound?.Play();
    }

    /// <summary>Starts the count-up ticking when sound is on.</summary>
    public void QvPlayCoinTicTicSound()
    {
        if (IsSoundOn) QvcoinTicTicSound?.Play();
    }

    /// <summary>Stops the ticking, but only when sound is on (with sound off the stop is skipped too).</summary>
    public void QvStopCoinTicTicSound()
    {
        if (IsSoundOn) QvcoinTicTicSound?.Stop();
    }

    /// <summary>Plays the checkpoint sound when sound is on.</summary>
    public void CheckpointSoundPlay()
    {
        if (IsSoundOn) QvCheckpointSound?.Play();
    }

    /// <summary>Plays the hitch sound when sound is on.</summary>
    public void QvTrailorAttachSoundPlay()
    {
        if (IsSoundOn) QvTrailorAttachSound?.Play();
    }

    /// <summary>Plays the second checkpoint sound when sound is on.</summary>
    public void QvCheckPointPlay()
    {
        if (IsSoundOn) QvCheckPoinSound?.Play();
    }
}
