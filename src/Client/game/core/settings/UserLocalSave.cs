/*
 * Typed getters and savers pair up over one key-value store, so callers never handle key names or
 * stored text. Every call goes through Store, which opens the installation's store on first use,
 * so a host must be current by then or a store must have been set. On/off choices pass through
 * GetSwitch and one of two writers, SetTrueFalse or SetOneZero; numbers and free text go to the
 * store directly. GameSkin.initSkin takes its start-up value from here, and SavePassport also
 * updates the running game's global data.
 */
using Engine.Hosting;
using Engine.Settings;

namespace Game;

/// <summary>
/// The player's own choices kept between runs in the installation's settings store. Every key is global to the
/// installation. Switches are stored as text and read as true only when the stored text equals the one "on" value.
/// </summary>
public static class UserLocalSave
{
    /// <summary>
    /// The quoted text, not the constant's name, identifies the stored entry. Changing it makes
    /// values already saved under the old text unreachable, and the getter falls back to its
    /// default.
    /// </summary>
    public const string LOCAL_KEY_GAME_SKIN = "GAME_SKIN";
    public const string LOACL_KEY_PASSPORT = "passport";
    public const string LOCAL_KEY_MUSIC_OPEN = "music_open";
    public const string LOCAL_KEY_SOUND_EFFECT_OPEN = "sound_effect_open";
    public const string LOCAL_KEY_NOTCH_ADAPTER_VALUE = "notch_adapter_value";
    public const string LOCAL_KEY_PROSPER_ANIM = "prosper_animation";
    public const string LOCAL_KEY_PUSH_OPEN = "push_open";
    public const string LOCAL_KEY_USER_REBORN_FIRST_STATE = "user_reborn_first_state";
    public const string LOCAL_KEY_ACTIVITY_LAST_POP_TIME = "activity_last_pop_time";
    public const string LOCAL_KEY_DIALOG_ANIM_OPEN = "dialog_anim";
    public const string LOCAL_KEY_WORLD_CLOUD_OPEN = "world_cloud";
    public const string LOCAL_KEY_WSLD_LAST_PROMPT_OPEN_TIME = "wsld_last_prompt_open_time";
    public const string LOCAL_KEY_WSLD_BATTLE_HELP_SHOW = "wsld_battle_help_show";
    public const string LOCAL_KEY_MAINUI_CITY_LIST_AUTO_EXPAND_MODE = "mainui_city_list_auto_expand_mode";
    public const string LOCAL_KEY_WORLD_INVADE_AUTO_BACK = "world_invade_auto_back";

    /// <summary>
    /// Being static readonly rather than const, these three are read at run time and cannot serve
    /// where C# demands a compile-time constant, such as a case label or an attribute argument.
    /// </summary>
    public static readonly string LOCAL_KEY_SAEV_HERO_PLAN_WHEN_EXPEDITION = "save_hero_plan_when_expedition";
    public static readonly string LOCAL_KEY_WORLD_LEGION_ANIM_ONOFF = "world_legion_anim_onoff";
    public static readonly string LOCAL_KEY_BUILDING_NAME_ONOFF = "building_name_onoff";

    /// <summary>
    /// Two spellings of on and off are in use, and they do not mix: a key written as "1" reads as
    /// off when compared with "true". Each key must keep the same pair in its getter and its saver.
    /// </summary>
    private const string TRUE_TEXT = "true";
    private const string FALSE_TEXT = "false";
    private const string ONE_TEXT = "1";
    private const string ZERO_TEXT = "0";

    private static LocalSettings? _store { get => _storeSlot.Value; set => _storeSlot.Value = value; }
    private static readonly HostLocal<LocalSettings?> _storeSlot = new();

    /// <summary>
    /// The store behind the settings: the installation's store in the user data folder of the current host, unless
    /// one was set.
    /// </summary>
    public static LocalSettings Store
    {
        // A store that was set earlier wins, because the host is consulted only while the slot is
        // null. Without a current host the getter throws and leaves the slot empty, so a later
        // call can still succeed.
        get => _store ??= LocalSettings.ForInstallation(
            (GameHost.Current ?? throw new InvalidOperationException("The local settings need a host's user data folder.")).Files);
        // Null is refused, so assigning null cannot be used to return to the installation's store.
        set => _store = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Empty text stands for no choice, which GameSkin.ParseSkin turns into skin 2.
    /// </summary>
    public static string GetUserGameSkin() => Store.GetString(LOCAL_KEY_GAME_SKIN, "");

    /// <summary>Stores the skin's name ("SKIN_1" or "SKIN_2"), read at the next start.</summary>
    public static void SaveUserGameSKin(GameSkin.Skin skin) => Store.SetString(LOCAL_KEY_GAME_SKIN, skin.ToString());

    public static string GetPassport() => Store.GetString(LOACL_KEY_PASSPORT, "");

    /// <summary>Stores the last account name and makes it the current one.</summary>
    public static void SavePassport(string passport)
    {
        // The store is written first, so if that throws, the current account name in
        // GameGlobalData stays as it was.
        Store.SetString(LOACL_KEY_PASSPORT, passport);
        GameGlobalData.passport = passport;
    }

    public static bool GetMusicState() => GetSwitch(LOCAL_KEY_MUSIC_OPEN, TRUE_TEXT, TRUE_TEXT);

    public static void SaveMusicState(bool is_open) => SetTrueFalse(LOCAL_KEY_MUSIC_OPEN, is_open);

    public static bool GetSoundEffectState() => GetSwitch(LOCAL_KEY_SOUND_EFFECT_OPEN, TRUE_TEXT, TRUE_TEXT);

    public static void SaveSoundEffectState(bool is_open) => SetTrueFalse(LOCAL_KEY_SOUND_EFFECT_OPEN, is_open);

    public static float GetNotchAdapterValue() => Store.GetFloat(LOCAL_KEY_NOTCH_ADAPTER_VALUE, 0f);

    public static void SaveNotchAdapterValue(float value) => Store.SetFloat(LOCAL_KEY_NOTCH_ADAPTER_VALUE, value);

    /// <summary>
    /// Kept as free text, not as a switch: the getter returns whatever was saved, or empty text
    /// when nothing was, and the caller must interpret it.
    /// </summary>
    public static string GetProsperAnim() => Store.GetString(LOCAL_KEY_PROSPER_ANIM, "");

    public static void SaveProsperAnim(string prosper_show) => Store.SetString(LOCAL_KEY_PROSPER_ANIM, prosper_show);

    /// <summary>
    /// Off until the player turns it on: an absent key yields "false", which is not the on text.
    /// </summary>
    public static bool GetPushOpen() => GetSwitch(LOCAL_KEY_PUSH_OPEN, FALSE_TEXT, TRUE_TEXT);

    public static void SetPushOpen(bool open) => SetTrueFalse(LOCAL_KEY_PUSH_OPEN, open);

    public static bool GetUserRebornFirstState() => GetSwitch(LOCAL_KEY_USER_REBORN_FIRST_STATE, TRUE_TEXT, TRUE_TEXT);

    public static void SaveUserRebornFirstState(bool is_first) => SetTrueFalse(LOCAL_KEY_USER_REBORN_FIRST_STATE, is_first);

    /// <summary>
    /// An absent key gives 0, which the caller cannot tell from a saved 0.
    /// </summary>
    public static int GetActivityLastPopTime() => Store.GetInt(LOCAL_KEY_ACTIVITY_LAST_POP_TIME, 0);

    public static void SaveActivityLastPopTime(int time) => Store.SetInt(LOCAL_KEY_ACTIVITY_LAST_POP_TIME, time);

    public static bool GetDialogAnimState() => GetSwitch(LOCAL_KEY_DIALOG_ANIM_OPEN, TRUE_TEXT, TRUE_TEXT);

    public static void SaveDialogAnimState(bool is_open) => SetTrueFalse(LOCAL_KEY_DIALOG_ANIM_OPEN, is_open);

    public static bool GetWorldCloudState() => GetSwitch(LOCAL_KEY_WORLD_CLOUD_OPEN, TRUE_TEXT, TRUE_TEXT);

    public static void SaveWorldCloudState(bool is_open) => SetTrueFalse(LOCAL_KEY_WORLD_CLOUD_OPEN, is_open);

    public static int GetWSLDLastPromptOpenTime() => Store.GetInt(LOCAL_KEY_WSLD_LAST_PROMPT_OPEN_TIME, 0);

    public static void SaveWSLDLastPromptOpenTime(int time) => Store.SetInt(LOCAL_KEY_WSLD_LAST_PROMPT_OPEN_TIME, time);

    public static bool GetWSLDBattleHelpShow() => GetSwitch(LOCAL_KEY_WSLD_BATTLE_HELP_SHOW, ONE_TEXT, ONE_TEXT);

    public static void SaveWSLDBattleHelpShow(bool show) => SetOneZero(LOCAL_KEY_WSLD_BATTLE_HELP_SHOW, show);

    /// <summary>
    /// Off by default, unlike the other "1"/"0" switches: an absent key yields "0", which differs
    /// from the on text "1".
    /// </summary>
    public static bool GetMainUICityListAutoExpandMode() => GetSwitch(LOCAL_KEY_MAINUI_CITY_LIST_AUTO_EXPAND_MODE, ZERO_TEXT, ONE_TEXT);

    public static void SaveMainUICityListAutoExpandMode(bool mode) => SetOneZero(LOCAL_KEY_MAINUI_CITY_LIST_AUTO_EXPAND_MODE, mode);

    public static bool GetWorldInvadeAutoBack() => GetSwitch(LOCAL_KEY_WORLD_INVADE_AUTO_BACK, TRUE_TEXT, TRUE_TEXT);

    /// <summary>
    /// The flag is stored as given, not inverted: passing true makes GetWorldInvadeAutoBack return
    /// true.
    /// </summary>
    public static void SaveWorldInvadeAutoBack(bool is_skip) => SetTrueFalse(LOCAL_KEY_WORLD_INVADE_AUTO_BACK, is_skip);

    /// <summary>Whether the chosen hero's soldier plan is saved on the server at every expedition set-up.</summary>
    public static bool SaveHeroPlanWhenExpedition
    {
        get => GetSwitch(LOCAL_KEY_SAEV_HERO_PLAN_WHEN_EXPEDITION, TRUE_TEXT, TRUE_TEXT);
        set => SetTrueFalse(LOCAL_KEY_SAEV_HERO_PLAN_WHEN_EXPEDITION, value);
    }

    public static bool GetWorldLegionAnimOnoff() => GetSwitch(LOCAL_KEY_WORLD_LEGION_ANIM_ONOFF, ONE_TEXT, ONE_TEXT);

    public static void SaveWorldLegionAnimOnoff(bool onoff) => SetOneZero(LOCAL_KEY_WORLD_LEGION_ANIM_ONOFF, onoff);

    public static bool GetBuildingNameOnoff() => GetSwitch(LOCAL_KEY_BUILDING_NAME_ONOFF, ONE_TEXT, ONE_TEXT);

    public static void SetBuildingNameOnoff(bool onoff) => SetOneZero(LOCAL_KEY_BUILDING_NAME_ONOFF, onoff);

    /// <summary>
    /// The default is passed as text and compared like a stored value, so whenAbsent equal to
    /// onText means on by default. The match is exact: with onText "true", a stored "True" or "1"
    /// reads as off.
    /// </summary>
    private static bool GetSwitch(string key, string whenAbsent, string onText) =>
        string.Equals(Store.GetString(key, whenAbsent), onText, StringComparison.Ordinal);

    private static void SetTrueFalse(string key, bool value) => Store.SetString(key, value ? TRUE_TEXT : FALSE_TEXT);

    private static void SetOneZero(string key, bool value) => Store.SetString(key, value ? ONE_TEXT : ZERO_TEXT);
}
