/*
 * Drives the front end by clicking named objects and letting game time pass, from the consent form
 * through the splash to the main menu and on to the armoury. Each test starts its own game in a
 * chosen scene, then checks the active scene, the visible panels, the stored progress, the volume
 * or what reached the platform. Tests that start at the main menu mostly store an accepted policy
 * first, because the policy panel otherwise comes up over it.
 */
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Progress;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Frontend;

public class BootFlowTests
{
    [Fact]
    public void Refusing_leaves_the_consent_up_and_agreeing_reaches_the_main_menu_through_the_splash()
    {
        using var game = GameFixture.Start("0");
        Assert.True(game.IsShown("AgreeForm"));
        Assert.Equal(ConstantData.AgreeString, game.Component<Ridgeline.Engine.UI.Text>("Content").text);

        for (int i = 0; i < 3; i++)
            game.Click("Refuse");
        // Five seconds is longer than either splash wait below, so a consent form that moved on by
        // a timer would be caught here.
        game.Seconds(5f);
        Assert.True(game.IsShown("AgreeForm"));
        Assert.Equal("Consent", game.ActiveScene());

        game.Click("Agree");
        Assert.False(game.IsShown("AgreeForm"));
        Assert.True(game.IsShown("SplashForm"));
        // Two waits follow one another: the splash form stays up in the consent scene for about
        // three seconds, then the splash scene runs for about three more.
        game.Seconds(3.1f);
        Assert.Equal("Splash", game.ActiveScene());
        game.Seconds(3.1f);
        Assert.Equal("Main Menu", game.ActiveScene());
    }

    [Fact]
    public void The_splash_moves_on_even_when_time_was_left_stopped()
    {
        using var game = GameFixture.Start("0");
        // With the time scale at 0 scaled time stands still, so the menu is reached only if the
        // splash's wait does not depend on it.
        game.Runtime.Time.timeScale = 0f;
        game.Load("1");
        game.Seconds(3.2f);
        Assert.Equal("Main Menu", game.ActiveScene());
    }

    [Theory]
    [InlineData("Play")]
    [InlineData("Armoury")]
    public void Both_play_buttons_reach_the_armoury_after_three_seconds(string button)
    {
        using var game = GameFixture.Start("Main Menu", g => g.SetInt(ProgressKeys.Policy, 1));
        game.Click(button);
        Assert.True(game.IsShown("Loading"));
        Assert.Contains("i am playin", game.Log.Entries.Select(e => e.Message));
        // The two waits bracket the delay: still in the menu at 2.9 s, in the armoury by 3.2 s.
        game.Seconds(2.9f);
        Assert.Equal("Main Menu", game.ActiveScene());
        game.Seconds(0.3f);
        Assert.Equal("Gun_Selection", game.ActiveScene());
    }

    [Fact]
    public void Muting_survives_a_trip_to_the_armoury_and_the_menu_comes_back_showing_it()
    {
        using var game = GameFixture.Start("Main Menu", g => g.SetInt(ProgressKeys.Policy, 1));
        game.Click("SoundON");
        Assert.Equal(0f, AudioListener.volume);

        // Loading another scene and coming back builds the menu anew, so its buttons and toggles
        // must take their state from the volume that was kept, not from their defaults.
        game.Load("Gun_Selection");
        game.Load("Main Menu");
        game.Frames(2);
        Assert.Equal(0f, AudioListener.volume);
        AssertSoundShown(game, on: false);
        game.Click("SoundOFF");
        Assert.Equal(1f, AudioListener.volume);
        AssertSoundShown(game, on: true);
    }

    /// <summary>
    /// Names differ by case: SoundON and SoundOFF are the menu's buttons, SoundOn and SoundOff the
    /// popup's toggles. A menu button shows the present state and switches away from it, while a
    /// popup toggle that is off switches to the state it names.
    /// </summary>
    [Theory]
    [InlineData("SoundON")]
    [InlineData("SoundON", "SoundOFF")]
    [InlineData("Settings", "SoundOff")]
    [InlineData("Settings", "SoundOff", "SoundOn")]
    [InlineData("SoundON", "Settings", "SoundOn")]
    [InlineData("Settings", "SoundOff", "Close", "SoundOFF")]
    [InlineData("Settings", "SoundOff", "Close", "SoundOFF", "Settings", "SoundOff")]
    public void The_sound_button_and_the_popup_show_the_same_real_state_after_each_switch(params string[] clicks)
    {
        using var game = GameFixture.Start("Main Menu", g => g.SetInt(ProgressKeys.Policy, 1));
        foreach (var click in clicks)
        {
            game.Click(click);
            AssertSoundShown(game, AudioListener.volume > 0f);
        }
        // The last click decides the volume. For SoundON, Settings, SoundOn it goes 1 to 0, stays
        // 0 while the popup opens, and ends at 1.
        Assert.Equal(clicks[^1] is "SoundOFF" or "SoundOn" ? 1f : 0f, AudioListener.volume);
    }

    static void AssertSoundShown(Ridgeline.Testing.TestGame game, bool on)
    {
        var settings = game.Component<SoundSettings>("SoundSettings");
        // Comparing pairs also proves that exactly one button is shown and one toggle is on, never
        // both or neither.
        Assert.Equal((on, !on), (game.IsShown("SoundON"), game.IsShown("SoundOFF")));
        Assert.Equal((on, !on), (settings.SoundOn.isOn, settings.soundOff.isOn));
    }

    [Fact]
    public void The_settings_toggles_stay_opposite_and_set_the_volume()
    {
        using var game = GameFixture.Start("Main Menu", g => g.SetInt(ProgressKeys.Policy, 1));
        var settings = game.Component<SoundSettings>("SoundSettings");
        Assert.True(settings.SoundOn.isOn);
        Assert.False(settings.soundOff.isOn);

        game.Click("Settings");
        // Clicking the toggle that is already on turns it off, which must switch its partner on
        // and mute the sound.
        game.Click("SoundOn");
        Assert.False(settings.SoundOn.isOn);
        Assert.True(settings.soundOff.isOn);
        Assert.Equal(0f, AudioListener.volume);

        // Set from code rather than by a click, so the pair must follow the value change itself.
        settings.soundOff.isOn = false;
        Assert.True(settings.SoundOn.isOn);
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void The_privacy_panel_shows_until_accepted()
    {
        using var game = GameFixture.Start("Main Menu");
        Assert.True(game.IsShown("PolicyPanel"));
        Assert.Equal(0, game.Component<PrivacyPolicy>("PrivacyPolicy").GetPolicyValue());
        game.Click("Accept");
        Assert.False(game.IsShown("PolicyPanel"));
        Assert.Equal(1, game.GetInt(ProgressKeys.Policy));

        // A fresh load shows that the acceptance is read back from the stored progress.
        game.Load("Main Menu");
        game.Frames(1);
        Assert.False(game.IsShown("PolicyPanel"));
    }

    [Fact]
    public void The_menu_opens_only_safe_addresses_and_the_back_key_quits()
    {
        using var game = GameFixture.Start("Main Menu", g => g.SetInt(ProgressKeys.Policy, 1));
        game.Click("Rate");
        game.Click("Privacy");
        // The comparison is ordered: the store page from Rate first, then the privacy page.
        Assert.Equal(new[] { BuildInfo.StoreWebBase + "details?id=" + BuildInfo.PackageId, BuildInfo.PrivacyPageAddress },
            game.Platform.OpenedAddresses.Select(a => a.AbsoluteUri));
        Assert.Null(game.Runtime.Platform.LastNotice);
        Assert.False(game.Platform.QuitRequested);
        game.Tap(Key.Escape);
        Assert.True(game.Platform.QuitRequested);
    }

    [Theory]
    [InlineData("Rate", BuildInfo.StoreWebBase + "details?id=" + BuildInfo.PackageId)]
    [InlineData("More", BuildInfo.StoreWebBase + "dev?id=Ridgeline+Studio&hl=en")]
    [InlineData("Privacy", BuildInfo.PrivacyPageAddress)]
    [InlineData("Read", BuildInfo.PrivacyPageAddress)]
    public void A_link_the_system_cannot_open_shows_its_address_and_copies_it(string button, string address)
    {
        using var game = GameFixture.Start("Main Menu");
        // The platform now reports failure but still records the attempt, which is why one opened
        // address is expected below.
        game.Platform.OpensAddresses = false;
        // No policy is stored here, so the panel is up. Read is clicked with it open; the other
        // buttons need it dismissed first.
        if (button != "Read")
            game.Click("Later");
        game.Click(button);
        Assert.Equal(address, game.Platform.OpenedAddresses.Single().AbsoluteUri);
        Assert.Equal(address, game.Platform.ClipboardText);
        Assert.Equal(Links.CouldNotOpenNotice + address, game.Runtime.Platform.LastNotice);
    }

    [Theory]
    [InlineData("market://details?id=org.example.game", BuildInfo.StoreWebBase + "details?id=org.example.game")]
    [InlineData("MARKET://dev?id=Some+One&hl=en", BuildInfo.StoreWebBase + "dev?id=Some+One&hl=en")]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org/market://x", "http://example.org/market://x")]
    public void A_store_address_becomes_the_stores_web_page(string address, string web)
    {
        Assert.Equal(web, Links.WebAddress(address));
    }

    [Fact]
    public void Sharing_copies_the_text_and_says_so()
    {
        using var game = GameFixture.Start("Main Menu", g => g.SetInt(ProgressKeys.Policy, 1));
        game.Click("ShareButton");
        Assert.Equal(BuildInfo.StoreDetailsAddress, game.Platform.ClipboardText);
        Assert.Equal(ShareMyGame.CopiedNotice, game.Runtime.Platform.LastNotice);
    }
}
