/*
 * Checks under which keys, with which texts and with which defaults UserLocalSave keeps the
 * player's choices, and how Setting parses the settings text. Each test makes its own BootState,
 * which puts an empty store behind the static UserLocalSave, so no value carries over from another
 * test. Many checks go to the store by key instead of through the getter, so a changed key or text
 * is noticed even when setter and getter still agree with each other.
 */
using Game;

namespace Client.Tests.Bootstrap;

public sealed class LocalSettingsTests
{
    /// <summary>
    /// Key, getter, and the value expected while nothing is stored. A changed default would alter
    /// what players who never touched the switch get.
    /// </summary>
    public static TheoryData<string, Func<bool>, bool> Switches => new()
    {
        { "music_open", UserLocalSave.GetMusicState, true },
        { "sound_effect_open", UserLocalSave.GetSoundEffectState, true },
        { "push_open", UserLocalSave.GetPushOpen, false },
        { "user_reborn_first_state", UserLocalSave.GetUserRebornFirstState, true },
        { "dialog_anim", UserLocalSave.GetDialogAnimState, true },
        { "world_cloud", UserLocalSave.GetWorldCloudState, true },
        { "wsld_battle_help_show", UserLocalSave.GetWSLDBattleHelpShow, true },
        { "mainui_city_list_auto_expand_mode", UserLocalSave.GetMainUICityListAutoExpandMode, false },
        { "world_invade_auto_back", UserLocalSave.GetWorldInvadeAutoBack, true },
        { "save_hero_plan_when_expedition", () => UserLocalSave.SaveHeroPlanWhenExpedition, true },
        { "world_legion_anim_onoff", UserLocalSave.GetWorldLegionAnimOnoff, true },
        { "building_name_onoff", UserLocalSave.GetBuildingNameOnoff, true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void SwitchesHaveTheirDefaultsAndReadOnlyTheirOnTextAsTrue(string key, Func<bool> get, bool whenAbsent)
    {
        using var state = new BootState();
        // Has to come before the loop, while the key is still absent from the store.
        Assert.Equal(whenAbsent, get());
        // A text in another case, or of the other switch style, reads as off.
        foreach (var other in new[] { "TRUE", "True", "yes", "", "2" })
        {
            // The empty text matters most for switches that default to on: a stored "" is a value
            // and reads as off, not as absent.
            state.Store.SetString(key, other);
            Assert.False(get(), $"{key}={other}");
        }
    }

    /// <summary>
    /// The last two columns are the stored on and off texts. Two styles are in use, "true"/"false"
    /// and "1"/"0", and a getter knows only its own, so a setter that changed style would read back
    /// as off.
    /// </summary>
    public static TheoryData<string, Action<bool>, Func<bool>, string, string> Setters => new()
    {
        { "music_open", UserLocalSave.SaveMusicState, UserLocalSave.GetMusicState, "true", "false" },
        { "sound_effect_open", UserLocalSave.SaveSoundEffectState, UserLocalSave.GetSoundEffectState, "true", "false" },
        { "push_open", UserLocalSave.SetPushOpen, UserLocalSave.GetPushOpen, "true", "false" },
        { "user_reborn_first_state", UserLocalSave.SaveUserRebornFirstState, UserLocalSave.GetUserRebornFirstState, "true", "false" },
        { "dialog_anim", UserLocalSave.SaveDialogAnimState, UserLocalSave.GetDialogAnimState, "true", "false" },
        { "world_cloud", UserLocalSave.SaveWorldCloudState, UserLocalSave.GetWorldCloudState, "true", "false" },
        { "wsld_battle_help_show", UserLocalSave.SaveWSLDBattleHelpShow, UserLocalSave.GetWSLDBattleHelpShow, "1", "0" },
        { "mainui_city_list_auto_expand_mode", UserLocalSave.SaveMainUICityListAutoExpandMode, UserLocalSave.GetMainUICityListAutoExpandMode, "1", "0" },
        { "world_invade_auto_back", UserLocalSave.SaveWorldInvadeAutoBack, UserLocalSave.GetWorldInvadeAutoBack, "true", "false" },
        { "save_hero_plan_when_expedition", v => UserLocalSave.SaveHeroPlanWhenExpedition = v, () => UserLocalSave.SaveHeroPlanWhenExpedition, "true", "false" },
        { "world_legion_anim_onoff", UserLocalSave.SaveWorldLegionAnimOnoff, UserLocalSave.GetWorldLegionAnimOnoff, "1", "0" },
        { "building_name_onoff", UserLocalSave.SetBuildingNameOnoff, UserLocalSave.GetBuildingNameOnoff, "1", "0" },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void SwitchSettersStoreTheirTexts(string key, Action<bool> set, Func<bool> get, string on, string off)
    {
        using var state = new BootState();
        set(false);
        // The "?" fallback equals neither text, so a setter that stored nothing, or stored under
        // another key, fails here. Without it, a switch that defaults to off would pass the getter
        // check unset.
        Assert.Equal(off, state.Store.GetString(key, "?"));
        Assert.False(get());
        set(true);
        Assert.Equal(on, state.Store.GetString(key, "?"));
        Assert.True(get());
    }

    [Fact]
    public void TextNumberAndFractionKeysKeepTheLastValue()
    {
        using var state = new BootState();
        // Nothing is stored yet: texts read as empty and numbers as 0, not as null or an error.
        Assert.Equal("", UserLocalSave.GetUserGameSkin());
        Assert.Equal("", UserLocalSave.GetPassport());
        Assert.Equal("", UserLocalSave.GetProsperAnim());
        Assert.Equal(0, UserLocalSave.GetActivityLastPopTime());
        Assert.Equal(0, UserLocalSave.GetWSLDLastPromptOpenTime());
        Assert.Equal(0f, UserLocalSave.GetNotchAdapterValue());

        UserLocalSave.SaveActivityLastPopTime(5);
        // Saved a second time to show that the later value replaces the 5.
        UserLocalSave.SaveActivityLastPopTime(1700000123);
        UserLocalSave.SaveWSLDLastPromptOpenTime(42);
        UserLocalSave.SaveNotchAdapterValue(0.25f);
        UserLocalSave.SaveProsperAnim("show");
        Assert.Equal(1700000123, state.Store.GetInt("activity_last_pop_time", 0));
        Assert.Equal(42, UserLocalSave.GetWSLDLastPromptOpenTime());
        // A quarter has an exact binary form, so the comparison needs no tolerance.
        Assert.Equal(0.25f, state.Store.GetFloat("notch_adapter_value", 0));
        Assert.Equal("show", UserLocalSave.GetProsperAnim());
    }

    [Fact]
    public void SavingThePassportAlsoMakesItTheCurrentAccount()
    {
        using var state = new BootState();
        UserLocalSave.SavePassport("zhao_yun");
        Assert.Equal("zhao_yun", state.Store.GetString("passport", ""));
        // Saving has a second effect besides the store: the running client's account changes at
        // once, without a reload.
        Assert.Equal("zhao_yun", GameGlobalData.passport);
        Assert.Equal("zhao_yun", UserLocalSave.GetPassport());
    }

    [Fact]
    public void SettingsFileKeepsOnlyLinesOfOneKeyAndOneValue()
    {
        // A line counts only with one key and one value, so "dev_mode=", "a=b=c", "noequals" and
        // "=value" give nothing, and asking for those names returns an empty text. Of the two
        // base_version lines the later wins, its carriage return removed, and the last line needs
        // no line end.
        using var state = new BootState(settingText:
            "base_version=1.0.0\r\n\r\ndev_mode=\na=b=c\nnoequals\n=value\nbase_version=2.4.1\r\nchannel=7");
        var s = Setting.Instance;
        Assert.Equal("2.4.1", s.getString("base_version"));
        Assert.Equal("", s.getString("dev_mode"));
        Assert.Equal("", s.getString("a"));
        Assert.Equal("", s.getString("noequals"));
        Assert.Equal("7", s.getString("channel"));
        Assert.Equal("2.4.1", GameGlobalData.getBaseVersion());
    }

    [Fact]
    public void MissingSettingsFileGivesEmptyValues()
    {
        using var state = new BootState();
        // Set after BootState, whose constructor installs a loader of its own, and before Instance
        // is asked for; null stands for a file that is not there.
        Setting.TextAssetLoader = _ => null;
        Assert.Equal("", Setting.Instance.getString("base_version"));
    }
}
