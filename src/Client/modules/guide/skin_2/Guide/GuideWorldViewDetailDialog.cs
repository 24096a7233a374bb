using Game.Guide;
using Game.World;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// The tutorial's copy of the world cell detail dialog: fixed contents for the scripted city of the opening, the
/// enemy's city before the invasion (index 55) and the player's own after it (index 50), with the buttons the guide
/// points at: the expedition (step 105) and the role creation (step 111).
/// </summary>
public sealed partial class GuideWorldViewDetailDialog : UICodeGenerate.skin_2.WorldViewDetailDialogGen, ILiveView
{
    /// <summary>The contents of the player's own city, and of the enemy's.</summary>
    public const int OWN_CITY = 50, ENEMY_CITY = 55;

    /// <summary>The action buttons by position; position 12 holds none.</summary>
    public static readonly string?[] BUTTON_KEYS = [.. GuideCityDetailButtons.Keys.Select(static (k, i) => i == 12 ? null : k)];

    /// <summary>The enemy lord's prestige and face (his name is the text table's).</summary>
    public const string ENEMY_PRESTIGE = "36948";
    public const int ENEMY_SEX = 1, ENEMY_FACE = 3;

    private float _orgin_info_panel_height;

    private static IEnumerable<string?> ButtonKeys => BUTTON_KEYS;

    partial void awakeOwn() => _orgin_info_panel_height = getUIBase("c_canvas_common_info")?.getRectTransform()?.SizeDelta.Y ?? 0;

    private void Show(string key, bool on) => getUIBase(key)?.setVisible(on);

    private void Text(string key, string text) => getUIText(key)?.setText(text);

    public void hideAll()
    {
        _buttons?.HideAll();
        HideWorldOnly();
    }

    /// <summary>The owner, gathering and collecting parts stay hidden in the tutorial.</summary>
    public void guideHide()
    {
        foreach (var key in new[] { "c_canvas_owner", "c_gather", "c_btn_collect", "c_btn_gather", "c_btn_seal" }) Show(key, false);
    }

    private partial void showContents()
    {
        Show("c_img_state_2", false);
        Show("c_canvas_city_info", true);
        Show("c_canvas_field_info", false);
        Text("c_gird_name", GuideWorldMap.CityTitle(idx == OWN_CITY));
        Text("c_label_world_pos", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{GuideWorldMap.Place.X}, {GuideWorldMap.Place.Y}"));
        Show("c_img_collected", false);
        Show("c_can_server_name", false);
        var common = CommonAssetManager.Instance;
        var owner = getUIText("c_txt_owner_name");
        // The city taken is the lord-to-be's: role creation's current choice, never the bandits it was taken from.
        if (idx == OWN_CITY && GuideRouter.Instance.getUserCreateData() is { } lord)
        {
            Text("c_label_user", GuideWorldMap.OwnerName(lord));
            owner?.setText(GuideWorldMap.OwnerName(lord));
            owner?.setColor("76D256");
            Text("c_label_prestige", WorldViewDetailBehaviour.Skin2PrestigeRow("0"));
            getUIImage("c_grid_image")?.setImage(common.GetHeroFace(lord.sex, lord.face));
        }
        else
        {
            var enemy = Lang.Get(GuideWorldMap.ENEMY_LORD_KEY);
            Text("c_label_user", enemy);
            owner?.setText(enemy);
            owner?.setColor("F52B2E");
            Text("c_label_prestige", WorldViewDetailBehaviour.Skin2PrestigeRow(ENEMY_PRESTIGE));
            getUIImage("c_grid_image")?.setImage(common.GetHeroFace(ENEMY_SEX, ENEMY_FACE));
        }
        Text("c_label_union", "");
        Text("c_label_type", "1");
        common.showWorldDetailView(getUIImage("c_img_city_type"), "city_normal");
        common.showWorldDetailView(getUIImage("c_img_state_1"), "state_normal");
        getUIText("c_label_province")?.setTextRich(Lang.Get("PROVINCE_1") + Utils.makeStringFont("-" + Lang.Get("HE_NEI_JUN") + "-" + Lang.Get("ZHI_XIAN"), 28));
    }

    /// <summary>The friend help, the owner's info and the last action button stay hidden; the info panel is 100 shorter than it woke.</summary>
    partial void afterButtonsShown()
    {
        Show("c_friend_help_btn", false);
        Show("c_btn_AA3", false);
        Show("c_btn_owner_info", false);
        if (getUIBase("c_canvas_common_info")?.getRectTransform() is { } info)
            info.SizeDelta = info.SizeDelta with { Y = _orgin_info_panel_height - 100 };
    }

    /// <summary>Every button hides, then those the row of <paramref name="index"/> names show.</summary>
    public void showByIndex(int pos, int index) => _buttons?.ShowRow(index);

    /// <summary>The tutorial's expedition opens.</summary>
    private partial void attack() => MainUIRouter.Instance.ShowGuideExpeditionDialog();

    /// <summary>Step 111: once role creation opens, the world leaves guide mode.</summary>
    partial void afterRoleCreationOpened() => World.WorldService.InGuideMode = false;

    public void onClose() => PopUpManager.Instance.removePopUp(this);

    /// <summary>Opens the dialog for the scripted city, after (50) or before (55) the invasion.</summary>
    public static void Open(bool has_invaded)
    {
        if (GuideWorldViewDetailDialog.Instance is not { } dialog) return;
        dialog.idx = has_invaded ? OWN_CITY : ENEMY_CITY;
        dialog.guideHide();
        AudioManager.Instance.PlayAudioByScenario(WorldGridType.GRID_CITY);
        PopUpManager.Instance.addPopUp(dialog, null);
    }
}
