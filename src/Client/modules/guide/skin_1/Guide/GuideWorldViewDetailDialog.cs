using Game.Guide;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>
/// The tutorial city's cell detail: a scripted enemy lord before the fight (row 55, with the attack button) and the
/// lord being created after it (row 50, with the button that leads to role creation). Only the close button acts by
/// itself; the other buttons act through the guide's highlight.
/// </summary>
public sealed partial class GuideWorldViewDetailDialog : UICodeGenerate.skin_1.WorldViewDetailDialogGen, ILiveView
{
    /// <summary>The action buttons in table order.</summary>
    public static readonly string[] BUTTONS = GuideCityDetailButtons.Keys;

    /// <summary>Per row, a 1 for each button of <see cref="BUTTONS"/> that shows.</summary>
    public static readonly IReadOnlyDictionary<int, int[]> BUTTON_TABLE = GuideCityDetailButtons.Table;

    private static IEnumerable<string?> ButtonKeys => BUTTONS;

    protected override void _OnClickc_btn_close(UIBase ui)
    {
        base._OnClickc_btn_close(ui);
        onClose();
    }

    private partial void showContents()
    {
        c_img_state_1.ShowIfDrawn(true);
        c_img_state_2?.setVisible(false);
        c_img_state_3?.setVisible(false);
        c_label_2?.setText(Lang.Get("CITY_INFO_PRESTIGE"));
        c_label_3?.setText(Lang.Get("CITY_INFO_UNION"));
        c_gird_name?.setText(GuideWorldMap.CityPlace(idx == 50));
        c_can_server_name?.setVisible(false);
        // The city taken is the lord-to-be's: role creation's current choice, never the bandits it was taken from.
        var role = GuideRouter.Instance.getUserCreateData();
        if (role != null && idx == 50)
        {
            c_label_user?.setText(GuideWorldMap.OwnerName(role));
            c_label_prestige?.setText("0");
            c_grid_image?.setImage(CommonAssetManager.Instance.GetHeroFace(role.sex, role.face));
        }
        else
        {
            c_label_user?.setText(Lang.Get(GuideWorldMap.ENEMY_LORD_KEY));
            c_label_prestige?.setText("36948");
            c_grid_image?.setImage(CommonAssetManager.Instance.GetHeroFace(1, 3));
        }
        // The city is in no alliance: its row says so, as the world's own cell detail does for a city outside one.
        c_label_union?.setText(Lang.Get("NO_DROP"));
        c_label_type?.setText(Utils.NameAndLevel(Lang.Get("CITY_TYPE_NORMAL"), 1));
        c_label_state?.setText(Lang.Get("CITY_STATE_NORMAL_STRING"));
        c_label_province?.setText(Lang.Get("PROVINCE_1"));
        c_label_jun_id?.setText(Lang.Get("HE_NEI_JUN"));
        c_label_xian?.setText(Lang.Get("ZHI_XIAN"));
    }

    /// <summary>Shows the buttons of row <paramref name="index"/>; a row the table lacks shows none.</summary>
    public void showByIndex(int pos, int index)
    {
        hideAll();
        _buttons?.ShowRow(index);
    }

    // The world's own detail has buttons the tutorial never shows.
    private static readonly string[] OTHER_BUTTONS = ["c_friend_help_btn", "c_help_btn"];

    public void hideAll()
    {
        c_btn_seal?.setVisible(false);
        foreach (var key in OTHER_BUTTONS) getUIBase(key)?.setVisible(false);
        HideWorldOnly();
        _buttons?.HideAll();
    }

    public void onClose()
    {
        if (PopUpManager.InstanceOrNull is { } manager) manager.removePopUp(this);
    }

    /// <summary>The tutorial's troops go: the scripted fight opens.</summary>
    private partial void attack() => GuideRouter.Instance.playGuideFakeFight();

    /// <summary>
    /// Offers the film of the opening. The guide's blocker goes while the player answers; watched or declined, the
    /// running guide goes on.
    /// </summary>
    public void guidePlayVideo()
    {
        GuideRouter.Instance.BlockUserInput = false;
        Prompt.confirm(Lang.Get("SURE_WATCH_GUIDE_MOVIE"), "", "", playVideo, onVideoEnd);
    }

    /// <summary>This desktop has no video decoder: the film ends at once, as if it had been watched.</summary>
    public void playVideo()
    {
        Engine.EngineLog.Info("guide: no video decoder on this desktop; the opening's film is skipped");
        onVideoEnd();
    }

    public void onVideoEnd() => GuideManager.Instance.playNext(null);

    public void onVideoPause() { }
}
