using Game.Wire;
using Orvane;

namespace Game.UserModule;

/// <summary>
/// The settings as both skins have them: music and sound (skin 2 also the pop-up animation, the map's clouds and
/// legions and the city's building names), each stored at once and read again at the next start, and the notch
/// slider, which moves only on screens wider than 2:1. Every showing shows the switches as they are now.
/// </summary>
public sealed class UserSettingsLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IUserCardSkin _skin;
    private readonly Engine.UI.Slider? _slider;

    public UserSettingsLogic(TemplateBase owner, IUserCardSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _slider = W<UICanvas>("c_fit_slider")?.SceneObject.GetComponentInChildren<Engine.UI.Slider>();
        _slider?.OnValueChanged.AddListener(onSliderValueChange);
        W<UIButton>("c_btn_close")?.addClickListener(_ => skin.Close(owner));
        W<UIButton>("c_btn_music")?.addClickListener(_ =>
        {
            _music_off = !_music_off;
            W<UIButton>("c_btn_music")?.setSelected(!_music_off);
            if (skin.Music is { } music) music.switchGameMusicOnOff(!_music_off);
            else UserLocalSave.SaveMusicState(!_music_off);
        });
        W<UIButton>("c_btn_sound")?.addClickListener(_ =>
        {
            _sound_effect_off = !_sound_effect_off;
            W<UIButton>("c_btn_sound")?.setSelected(!_sound_effect_off);
            if (skin.Music is { } music) music.switchGameSoundEffectOnOff(!_sound_effect_off);
            else UserLocalSave.SaveSoundEffectState(!_sound_effect_off);
        });
        if (skin.Skin1) return;
        W<UIButton>("c_btn_dialog_anim")?.addClickListener(_ =>
        {
            var open = !PopUpManager.Instance.is_anim_open;
            PopUpManager.Instance.is_anim_open = open;
            W<UIButton>("c_btn_dialog_anim")?.setSelected(open);
            UserLocalSave.SaveDialogAnimState(open);
        });
        W<UIButton>("c_btn_world_cloud")?.addClickListener(_ =>
        {
            GameGlobalData.is_world_cloud_open = !GameGlobalData.is_world_cloud_open;
            W<UIButton>("c_btn_world_cloud")?.setSelected(GameGlobalData.is_world_cloud_open);
            UserLocalSave.SaveWorldCloudState(GameGlobalData.is_world_cloud_open);
        });
        W<UIButton>("c_btn_world_legion")?.addClickListener(_ =>
        {
            var on = GameGlobalData.ChangeWorldLegionAnimOnoff();
            W<UIButton>("c_btn_world_legion")?.setSelected(on);
            EventManager.Trigger(EventType.WORLD_LEGION_ANIM_ONOFF, on);
        });
        W<UIButton>("c_btn_building_name")?.addClickListener(_ =>
        {
            var on = GameGlobalData.ChangeBuildingNameOnoff();
            W<UIButton>("c_btn_building_name")?.setSelected(on);
            EventManager.Trigger(EventType.CITY_BUILDING_NAME_ONOFF, on);
        });
    }

    private T? W<T>(string key) where T : UIBase => _owner.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<T>(key, false);

    private bool _music_off, _sound_effect_off;

    public void onShow(object? param)
    {
        var music = _skin.Music;
        _music_off = !(music?.is_music_on ?? UserLocalSave.GetMusicState());
        _sound_effect_off = !(music?.is_sound_effect_on ?? UserLocalSave.GetSoundEffectState());
        W<UIButton>("c_btn_music")?.setSelected(!_music_off);
        W<UIButton>("c_btn_sound")?.setSelected(!_sound_effect_off);
        if (!_skin.Skin1)
        {
            W<UIButton>("c_btn_dialog_anim")?.setSelected(PopUpManager.Instance.is_anim_open);
            W<UIButton>("c_btn_world_cloud")?.setSelected(GameGlobalData.is_world_cloud_open);
            W<UIButton>("c_btn_world_legion")?.setSelected(GameGlobalData.is_world_legion_anim_open);
            W<UIButton>("c_btn_building_name")?.setSelected(GameGlobalData.is_building_name_show);
        }
        if (_slider == null) return;
        var notch = _skin.Notch;
        _slider.SetValueWithoutNotify(notch == null || notch.max_change_value <= 0 ? 0f : notch.adapter_value);
    }

    /// <summary>The slider moved: on a screen not wider than 2:1 it goes back to 0 and the player is told why.</summary>
    public void onSliderValueChange(float value)
    {
        if (_slider == null) return;
        var notch = _skin.Notch;
        if (notch == null || notch.max_change_value <= 0)
        {
            _slider.SetValueWithoutNotify(0f);
            _skin.Prompts.show(Lang.Get("NOTCH_ADAPTER_CANNOT_CHANGE"));
            return;
        }
        notch.onAdapterValueChange(value);
    }
}

/// <summary>The app's system pages: they open on phones; this desktop only notes that it has none.</summary>
public sealed class UserAppPagesLogic : IViewBehaviour
{
    public UserAppPagesLogic(TemplateBase owner, IUserCardSkin skin)
    {
        T? W<T>(string key) where T : UIBase => owner.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<T>(key, false);
        W<UIButton>("c_btn_close")?.addClickListener(_ => skin.Close(owner));
        W<UIButton>("c_btn_goto_inform")?.addClickListener(_ => PlatformHelper.gotoAppInform());
        W<UIButton>("c_btn_goto_detail")?.addClickListener(_ => PlatformHelper.gotoAppDetail());
    }
}

/// <summary>The help address the server gives, its first 40 characters on one line and the rest on the next.</summary>
public sealed class UserHelpAddressLogic : IViewBehaviour
{
    public const int FIRST_LINE = 40;

    private readonly TemplateBase _owner;
    private readonly IUserCardSkin _skin;

    public UserHelpAddressLogic(TemplateBase owner, IUserCardSkin skin)
    {
        _owner = owner;
        _skin = skin;
        Show("");
        W<UIButton>("c_close")?.addClickListener(_ => skin.Close(owner));
    }

    private T? W<T>(string key) where T : UIBase => _owner.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<T>(key, false);

    public string _msg_p { get; private set; } = "";

    public string _msg_b { get; private set; } = "";

    public void onShow(object? param) => _skin.Ask<UserHelpUrlReply>(ProcDef.USER_GET_HELP_URL, onBackUrl);

    /// <summary>The address over two lines: its first 40 UTF-16 units, then the rest.</summary>
    public static (string First, string Second) Split(string url) =>
        url.Length <= FIRST_LINE ? (url, "") : (url[..FIRST_LINE], url[FIRST_LINE..]);

    public void onBackUrl(UserHelpUrlReply reply)
    {
        (_msg_p, _msg_b) = Split(reply.url);
        Show(_msg_p + "\n" + _msg_b);
    }

    private void Show(string text)
    {
        if (W<UIInputField>("c_text_copy_url") is { } field) field.SetText(text);
        else W<UIText>("c_text_copy_url")?.setText(text);
    }
}
