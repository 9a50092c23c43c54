/*
 * Checks the sound manager through a headless audio backend that records the names of the clips
 * played. Boot seeds the store if asked, loads a scene with one manager and runs a frame, so the
 * start-up defaults and music are in place before a test acts. Tests then change the stored switch
 * or volume and look at the recorded names, the audio sources and the store. The first manager
 * outlives scene loads and remains the instance, so tests that load a second scene keep checking
 * the first one.
 */
using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Game.Content.Services;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Tests.Services;

public class SoundManagerTests
{
    private static (EngineContext Ctx, QvSoundManager Sound, HeadlessAudioBackend Audio) Boot(Action<EngineContext>? before = null)
    {
        var ctx = ServicesBoot.NewContext();
        before?.Invoke(ctx);
        ServicesBoot.Load(ctx, "Menu", _ => ServicePrefabs.AddSoundManager());
        ctx.Frame(GameTime.FrameTime);
        var audio = (HeadlessAudioBackend)ctx.Audio.Backend;
        return (ctx, QvSoundManager.Instance!, audio);
    }

    /// <summary>
    /// Calls the effects in the order of the names expected below, because the recorded list is
    /// compared in sequence.
    /// </summary>
    private static void PlayEveryEffect(QvSoundManager s)
    {
        s.QvClickSoundPlay();
        s.QvWinSoundPlay();
        s.QvLossSoundPlay();
        s.QvPlayCoinTicTicSound();
        s.CheckpointSoundPlay();
        s.QvTrailorAttachSoundPlay();
        s.QvCheckPointPlay();
        s.QvPlayBGMusic();
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void Every_effect_but_the_click_follows_the_sound_switch(int? sound, bool on)
    {
        var (ctx, s, audio) = Boot(c => { if (sound is int v) c.Store.SetInt(Keys.Sound, v); });
        // Discards whatever start-up played, such as the music, so that only the calls below are
        // compared.
        audio.Clear();

        PlayEveryEffect(s);

        string[] guarded = ["Win", "Lose", "CoinTick", "Checkpoint", "TrailerAttach", "Checkpoint2", "Music"];
        Assert.Equal(on ? ["Click", .. guarded] : ["Click"], audio.Played);
        Assert.Equal(sound ?? 0, ctx.Store.GetInt(Keys.Sound));
    }

    [Fact]
    public void The_switch_is_read_at_every_call()
    {
        var (ctx, s, audio) = Boot();
        // The store is changed directly, without telling the manager, so the silent win and the
        // audible loss show that the switch is not cached.
        ctx.Store.SetInt(Keys.Sound, 1);
        s.QvWinSoundPlay();
        ctx.Store.SetInt(Keys.Sound, 0);
        s.QvLossSoundPlay();
        Assert.DoesNotContain("Win", audio.Played);
        Assert.Contains("Lose", audio.Played);
    }

    [Fact]
    public void Turning_sound_off_while_ticking_leaves_the_ticking_on()
    {
        var (ctx, s, _) = Boot();
        s.QvPlayCoinTicTicSound();
        ctx.Store.SetInt(Keys.Sound, 1);
        // Stopping the ticking is guarded by the same switch as starting it: with sound off the
        // call does nothing, and the source plays on until a stop is made with sound on.
        s.QvStopCoinTicTicSound();
        Assert.True(s.QvcoinTicTicSound!.IsPlaying);

        ctx.Store.SetInt(Keys.Sound, 0);
        s.QvStopCoinTicTicSound();
        Assert.False(s.QvcoinTicTicSound.IsPlaying);
    }

    [Fact]
    public void A_new_player_gets_sound_on_at_volume_0_3_and_the_music_starts()
    {
        var (ctx, s, _) = Boot();
        Assert.Equal(0, ctx.Store.GetInt(Keys.Sound));
        Assert.Equal(0.3f, ctx.Store.GetFloat(Keys.Volume));
        Assert.Equal(0.3f, s.QvMainMenuBgMusic!.Volume);
        Assert.True(s.QvMainMenuBgMusic.IsPlaying);
        Assert.True(s.QvMainMenuBgMusic.Loop);
    }

    [Fact]
    public void The_players_choices_survive_a_new_run_and_a_return_to_a_scene_with_another_manager()
    {
        var (ctx, first, audio) = Boot(c =>
        {
            c.Store.SetInt(Keys.Sound, 1);
            c.Store.SetFloat(Keys.Volume, 0.75f);
        });
        Assert.False(first.QvMainMenuBgMusic!.IsPlaying);
        Assert.Equal(0.75f, first.QvMainMenuBgMusic.Volume);

        // The second manager starts against a store that already holds choices, so it must not
        // overwrite them with the defaults of 0 and 0.3.
        ServicesBoot.Load(ctx, "MenuAgain", _ => ServicePrefabs.AddSoundManager());
        ctx.Frame(GameTime.FrameTime);

        Assert.Equal(1, ctx.Store.GetInt(Keys.Sound));
        Assert.Equal(0.75f, ctx.Store.GetFloat(Keys.Volume));
        Assert.DoesNotContain("Music", audio.Played);
    }

    [Fact]
    public void A_later_manager_removes_itself_at_the_end_of_its_first_frame_and_only_the_first_plays()
    {
        var (ctx, first, audio) = Boot();
        QvSoundManager? copy = null;
        ServicesBoot.Load(ctx, "Level", _ => copy = ServicePrefabs.AddSoundManager());
        // Right after the load the copy exists and is live. It goes only once a frame has run, so
        // code in between can still meet two managers.
        Assert.True(copy!.IsCreated);
        Assert.True(copy.IsLive);

        ctx.Frame(GameTime.FrameTime);

        Assert.False(copy.IsLive);
        Assert.Same(first, QvSoundManager.Instance);
        Assert.True(first.Owner.SurvivesSceneLoads);
        // One recorded start of the music means that neither the copy nor the scene change played
        // it again.
        Assert.Equal(1, audio.Played.Count(p => p == "Music"));
        Assert.True(first.QvMainMenuBgMusic!.IsPlaying);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_stored_volume_that_is_no_number_is_the_default_with_one_warning_and_never_reaches_the_music(float stored)
    {
        var (ctx, s, _) = Boot(c => c.Store.SetFloat(Keys.Volume, stored));

        Assert.Equal(QvSoundManager.DefaultVolume, s.QvMainMenuBgMusic!.Volume);
        // The default is also written back to the store, which replaces the unusable value.
        Assert.Equal(QvSoundManager.DefaultVolume, ctx.Store.GetFloat(Keys.Volume));
        Assert.Single(ctx.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("\"Volume\"", StringComparison.Ordinal));

        s.QvSetVolBgMusic(float.NaN);
        Assert.Equal(QvSoundManager.DefaultVolume, s.QvMainMenuBgMusic.Volume);
        Assert.Equal(QvSoundManager.DefaultVolume, ctx.Store.GetFloat(Keys.Volume));
        // A second start finds the repaired value in the store, so the number of warnings stays at
        // one.
        ServicesBoot.Load(ctx, "MenuAgain", _ => ServicePrefabs.AddSoundManager());
        ctx.Frame(GameTime.FrameTime);
        Assert.Single(ctx.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("\"Volume\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Setting_the_music_volume_stores_it()
    {
        var (ctx, s, _) = Boot();
        s.QvSetVolBgMusic(0.75f);
        Assert.Equal(0.75f, s.QvMainMenuBgMusic!.Volume);
        Assert.Equal(0.75f, ctx.Store.GetFloat(Keys.Volume));
    }

    [Fact]
    public void Music_stops_whatever_the_setting()
    {
        var (ctx, s, _) = Boot();
        // The switch is already off when the stop is requested. Unlike stopping the coin ticking,
        // stopping the music ignores it.
        ctx.Store.SetInt(Keys.Sound, 1);
        s.StopBGMusic();
        Assert.False(s.QvMainMenuBgMusic!.IsPlaying);
    }
}
