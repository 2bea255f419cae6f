/*
 * Covers three small front end components, each in a scene of its own on a new FrontFixture: the
 * privacy notice inapppanel, SettingPanel and loadingcustom. A test builds the component, fills in
 * the fields it needs, calls the method a button would call and reads the result from the host or
 * the objects. The sound and music switches are static, so a test sets the switch or notes its
 * value before using it.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Tests.Frontend;

/// <summary>The menu's privacy notice, the settings panel and the loading overlay's dismissal.</summary>
public class MenuPanelsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_notices_close_control_comes_6_s_after_it_and_an_acknowledged_notice_is_hidden_from_the_first_frame(int acknowledged)
    {
        var f = new FrontFixture();
        f.Host.Prefs.SetInt(SavedProgress.PrivacyPolicy, acknowledged);
        inapppanel? panel = null;
        f.Host.BuildScene(s =>
        {
            panel = s.CreateObject("inapppanel").AddComponent<inapppanel>();
            panel.Privacy = FrontFixture.Panel(s, "Privacy", shown: true);
            // The control is a child of the notice but is read by its own flag, so its 6 s can be
            // checked even in the row where the notice is hidden.
            panel.Exitbutton = FrontFixture.Panel(s, "Exitbutton", parent: panel.Privacy);
        });
        f.Host.Step(1);
        Assert.Equal(acknowledged == 0, panel!.Privacy!.ActiveSelf);
        f.Seconds(5.9f);
        Assert.False(panel.Exitbutton!.ActiveSelf);
        f.Seconds(0.2f);
        Assert.True(panel.Exitbutton.ActiveSelf);

        // Closing stores the acknowledgement and hides the notice. In the row that starts at 1
        // both already hold, and closing must not undo them.
        panel.WaitforLoad();
        f.Host.Step(1);
        Assert.Equal(1, f.Host.Prefs.GetInt(SavedProgress.PrivacyPolicy));
        Assert.False(panel.Privacy.ActiveSelf);
    }

    [Fact]
    public void Settings_pick_the_quality_level_from_the_slider_cut_to_a_whole_number_and_pause_and_resume_all_audio()
    {
        var f = new FrontFixture();
        SettingPanel? settings = null;
        f.Host.BuildScene(s =>
        {
            settings = s.CreateObject("Settings").AddComponent<SettingPanel>();
            settings.MySLider = s.CreateObject("MySLider", settings.SceneObject).AddComponent<UiSlider>();
            settings.MySLider.MinValue = 0f;
            settings.MySLider.MaxValue = 5f;
        });
        // 1.9 tells cutting from rounding: cut it gives level 1, rounded it would give 2.
        settings!.MySLider!.Value = 1.9f;
        settings.QualityFun();
        Assert.Equal(1, f.Host.Rendering.QualityLevel);
        Assert.True(f.Log.Contains("1"));

        // Set first because the switch is static. Each call flips it, and the host's audio is
        // paused while it is true.
        SettingPanel.issound = false;
        settings.Soundfun();
        Assert.Equal((true, true), (SettingPanel.issound, f.Host.Audio.Paused));
        settings.Soundfun();
        Assert.Equal((false, false), (SettingPanel.issound, f.Host.Audio.Paused));

        var music = SettingPanel.ismusic;
        settings.Musicfun();
        Assert.NotEqual(music, SettingPanel.ismusic);
    }

    [Fact]
    public void Dismissing_a_loading_overlay_removes_it()
    {
        var f = new FrontFixture();
        loadingcustom? overlay = null;
        f.Host.BuildScene(s => overlay = s.CreateObject("Overlay").AddComponent<loadingcustom>());
        overlay!.LoadIT();
        // The removal is looked for after a frame, which gives the host time to carry it out.
        f.Host.Step(1);
        Assert.False(overlay.SceneObject.Exists());
    }
}
