/*
 * Checks the settings panel against the store, the quality level, the input mode and the sound
 * manager it controls. Screen builds a context, lets a test seed the store, then loads a scene
 * with the panel and runs one frame so that its start-up code has applied the stored values. Tests
 * then call the panel's button methods or move its slider and compare three things: what was
 * stored, what took effect and which markers are lit. Calling Load again on the same context
 * imitates the next start, because the store is kept while the panel is rebuilt.
 */
using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Engine.UI;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Content.Services;
using FurrowFreight.Engine.Input;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Tests.Services;

public class SettingsScreenTests
{
    private sealed class Screen
    {
        /// <summary>
        /// The before callback runs ahead of the scene load, so values it stores are already there
        /// when the panel starts.
        /// </summary>
        public Screen(bool withSound = true, Action<EngineContext>? before = null)
        {
            Ctx = ServicesBoot.NewContext();
            before?.Invoke(Ctx);
            Load(withSound);
        }

        public EngineContext Ctx { get; }
        public QvSettingManager Settings { get; private set; } = null!;
        public HeadlessAudioBackend Audio => (HeadlessAudioBackend)Ctx.Audio.Backend;
        public Slider Slider => Settings.QvSlider!.GetComponent<Slider>()!;
        /// <summary>
        /// Counts click sounds since the backend was last cleared, including one played during
        /// start-up, so tests compare against an earlier count.
        /// </summary>
        public int Clicks => Audio.Played.Count(p => p == "Click");

        /// <summary>Loads (again) a scene with the settings panel, and with a sound manager first when asked.</summary>
        public void Load(bool withSound = true)
        {
            // The load count makes each scene name different, so a repeated Load registers a new
            // scene rather than reusing a name.
            ServicesBoot.Load(Ctx, "Menu" + Ctx.Scenes.LoadCount, _ =>
            {
                // The sound manager is added before the panel, so that it already exists when the
                // panel is built.
                if (withSound) ServicePrefabs.AddSoundManager();
                var canvas = new SceneObject("Canvas");
                canvas.AddComponent<Canvas>();
                Settings = SettingsPanelPrefab.Build(canvas);
            });
            Ctx.Frame(GameTime.FrameTime);
        }

        /// <summary>Which markers are shown, in the order btn1 btn2 btn3 ctrl1 ctrl2 on off, as 0/1.</summary>
        public string Markers
        {
            get
            {
                SceneObject?[] all = [Settings.btn1, Settings.btn2, Settings.btn3, Settings.QvCtrlBtn1, Settings.QvCtrlBtn2, Settings.QvSoundOnBtn, Settings.QvSoundOffBtn];
                // Joins one digit per marker: "1001010" means the first quality button, the first
                // control and sound on. Tests slice this string by position, so a change of order
                // breaks them.
                return string.Concat(all.Select(m => m!.ShownSelf ? "1" : "0"));
            }
        }
    }

    [Fact]
    public void First_start_on_an_empty_store_applies_quality_0_buttons_control_and_sound_on()
    {
        var s = new Screen();
        Assert.Equal(0, s.Ctx.Quality.Level);
        Assert.Equal(1, s.Ctx.Store.GetInt(Keys.QvCurrentControl));
        Assert.Equal(MobileInputMode.Buttons, MobileInput.Mode);
        Assert.Equal("1001010", s.Markers);
        Assert.Equal(1, s.Clicks);
        // Level 0 is applied without being stored, whereas the control choice is written as 1 on
        // the first start.
        Assert.False(s.Ctx.Store.HasKey(Keys.QvCurrentQuality));
    }

    [Fact]
    public void Without_a_sound_manager_a_missing_sound_key_reads_as_off_and_nothing_clicks()
    {
        // The stored switch uses 0 for on and 1 for off. With no manager to write the 0, the key
        // stays missing and the panel lights the off marker, the last digit.
        var s = new Screen(withSound: false);
        Assert.Equal("1001001", s.Markers);
        Assert.Equal(0, s.Clicks);
    }

    [Fact]
    public void A_quality_choice_is_stored_and_applied_at_once_and_again_at_the_next_start()
    {
        var s = new Screen();
        s.Settings.setQuality(2);
        Assert.Equal(2, s.Ctx.Store.GetInt(Keys.QvCurrentQuality));
        Assert.StartsWith("001", s.Markers);
        Assert.Equal(2, s.Ctx.Quality.Level);

        // The second load builds a new panel, so level and marker now come from the stored 2 and
        // not from the earlier call.
        s.Load();
        Assert.Equal(2, s.Ctx.Quality.Level);
        Assert.StartsWith("001", s.Markers);
    }

    [Fact]
    public void A_preset_held_for_the_run_survives_the_screen_start_but_yields_to_a_button()
    {
        var s = new Screen(before: ctx =>
        {
            ctx.Store.SetInt(Keys.QvCurrentQuality, 0);
            // The held level 2 wins over the stored 0 for what is applied, while the marker still
            // follows the store, hence "100" below.
            ctx.Quality.HoldForRun(2);
        });
        Assert.Equal(2, s.Ctx.Quality.Level);
        Assert.StartsWith("100", s.Markers);

        s.Settings.setQuality(1);
        Assert.Equal(1, s.Ctx.Quality.Level);
        // Loading again would bring back level 2 if the hold were still in force; staying at 1
        // shows that the button ended it.
        s.Load();
        Assert.Equal(1, s.Ctx.Quality.Level);
    }

    [Fact]
    public void The_steering_wheel_is_stored_marked_and_set_at_once()
    {
        var s = new Screen();
        s.Settings.QvSetControl(2);
        Assert.Equal(2, s.Ctx.Store.GetInt(Keys.QvCurrentControl));
        Assert.Equal("01", s.Markers.Substring(3, 2));
        Assert.Equal(MobileInputMode.SteeringWheel, MobileInput.Mode);

        s.Load();
        Assert.Equal(MobileInputMode.SteeringWheel, MobileInput.Mode);
        Assert.Equal("01", s.Markers.Substring(3, 2));
    }

    [Fact]
    public void Values_outside_the_lists_are_stored_and_mark_nothing()
    {
        var s = new Screen();
        // A valid choice comes first so that there is a mode to keep: the later 9 is stored and
        // clears both control markers, but the input mode remains SteeringWheel.
        s.Settings.QvSetControl(2);
        s.Settings.setQuality(7);
        s.Settings.QvSetControl(9);
        Assert.Equal(7, s.Ctx.Store.GetInt(Keys.QvCurrentQuality));
        Assert.Equal(9, s.Ctx.Store.GetInt(Keys.QvCurrentControl));
        Assert.Equal("00000", s.Markers[..5]);
        Assert.Equal(MobileInputMode.SteeringWheel, MobileInput.Mode);
    }

    [Fact]
    public void Sound_off_stops_the_music_silences_the_effects_and_is_shown_at_the_next_start()
    {
        var s = new Screen();
        var sound = QvSoundManager.Instance!;
        Assert.True(sound.QvMainMenuBgMusic!.IsPlaying);

        s.Settings.QvSoundOffClick();
        Assert.False(sound.QvMainMenuBgMusic.IsPlaying);
        Assert.Equal(1, s.Ctx.Store.GetInt(Keys.Sound));
        Assert.EndsWith("01", s.Markers);
        // Clearing drops the start-up sounds and the button's own click. Of the two effects that
        // follow only the click is recorded, because it ignores the sound switch.
        s.Audio.Clear();
        sound.QvWinSoundPlay();
        sound.QvClickSoundPlay();
        Assert.Equal(["Click"], s.Audio.Played);

        // This load adds a second sound manager, but the variable still refers to the first, whose
        // music must not be restarted.
        s.Load();
        Assert.EndsWith("01", s.Markers);
        Assert.False(sound.QvMainMenuBgMusic.IsPlaying);
    }

    [Fact]
    public void Sound_on_from_off_starts_the_music_and_the_effects()
    {
        var s = new Screen(before: c => c.Store.SetInt(Keys.Sound, 1));
        var sound = QvSoundManager.Instance!;
        Assert.False(sound.QvMainMenuBgMusic!.IsPlaying);

        s.Settings.QvSoundOnClick();

        Assert.True(sound.QvMainMenuBgMusic.IsPlaying);
        Assert.Equal(0, s.Ctx.Store.GetInt(Keys.Sound));
        Assert.EndsWith("10", s.Markers);
        // Clearing removes the music and click already recorded, so the list holds just the effect
        // tested here.
        s.Audio.Clear();
        sound.QvWinSoundPlay();
        Assert.Equal(["Win"], s.Audio.Played);
    }

    [Fact]
    public void The_steering_row_shows_only_while_the_on_screen_controls_do_and_always_keeps_them_up()
    {
        var s = new Screen();
        var choice = s.Settings.Owner.GetComponent<OnScreenControlsChoice>()!;
        var steering = s.Settings.Owner.FindChild("SteeringRow")!;
        Assert.False(steering.ShownSelf);
        Assert.True(choice.AutoMarker!.ShownSelf);
        Assert.False(choice.AlwaysMarker!.ShownSelf);

        choice.SetOnScreenControls(1);
        // The row follows the on-screen controls when a frame runs, so each change of choice or
        // device needs one before the assertion.
        s.Ctx.Frame(GameTime.FrameTime);
        Assert.True(steering.ShownSelf);
        Assert.True(s.Ctx.Ui.OnScreenControls.AlwaysShown);
        Assert.Equal(1, s.Ctx.Store.GetInt(Keys.OnScreenControls));
        Assert.True(choice.AlwaysMarker.ShownSelf);

        // A touch brings the row up under the automatic choice too; a key takes it away again.
        choice.SetOnScreenControls(0);
        s.Ctx.Input.LastDevice = InputDevice.Touch;
        s.Ctx.Frame(GameTime.FrameTime);
        Assert.True(steering.ShownSelf);
        s.Ctx.Input.LastDevice = InputDevice.Keyboard;
        s.Ctx.Frame(GameTime.FrameTime);
        Assert.False(steering.ShownSelf);

        // A choice that names nothing is rejected and logged, so the stored 0 from the previous
        // choice remains. The quality and control setters, by contrast, store such values.
        choice.SetOnScreenControls(4);
        Assert.Equal(0, s.Ctx.Store.GetInt(Keys.OnScreenControls));
        Assert.True(s.Ctx.Log.Contains("choice 4 names nothing"));
    }

    [Fact]
    public void A_stored_on_screen_choice_that_names_nothing_warns_and_shows_them_only_for_touch()
    {
        // Here the bad value is already stored when the screen starts. It produces a warning and
        // is not treated as the choice that keeps the controls up.
        var s = new Screen(before: c => c.Store.SetInt(Keys.OnScreenControls, 7));
        Assert.False(s.Ctx.Ui.OnScreenControls.AlwaysShown);
        Assert.True(s.Ctx.Log.Contains("\"OnScreenControls\" is 7"));
    }

    [Fact]
    public void Every_button_clicks_once()
    {
        var s = new Screen();
        int before = s.Clicks;
        s.Settings.setQuality(1);
        s.Settings.QvSetControl(1);
        s.Settings.QvSoundOnClick();
        s.Settings.QvSoundOffClick();
        Assert.Equal(before + 4, s.Clicks);
    }

    [Fact]
    public void The_slider_starts_at_the_stored_volume_and_moving_it_sets_and_stores_the_music_volume()
    {
        var s = new Screen(before: c => c.Store.SetFloat(Keys.Volume, 0.75f));
        Assert.Equal(0.75f, s.Slider.Value);

        // SetByPlayer stands for a drag of the slider: the new value must reach both the store and
        // the playing music.
        s.Slider.SetByPlayer(0.4f);

        Assert.Equal(0.4f, s.Ctx.Store.GetFloat(Keys.Volume));
        Assert.Equal(0.4f, QvSoundManager.Instance!.QvMainMenuBgMusic!.Volume);
    }

    [Fact]
    public void Without_a_sound_manager_the_slider_stays_where_the_scene_put_it_and_changes_nothing()
    {
        var s = new Screen(withSound: false);
        Assert.Equal(0.3f, s.Slider.Value);
        s.Slider.SetByPlayer(0.9f);
        // 0.3 is also the volume a sound manager gives a new player, so the missing key is what
        // shows that nothing was written.
        Assert.False(s.Ctx.Store.HasKey(Keys.Volume));
    }
}
