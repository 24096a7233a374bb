/*
 * Draws a building record into widgets borrowed from a host dialog and keeps its countdown
 * running. Init must come first, since it finds the widgets and wires the buttons; SetBuildingData
 * then stores the record and draws it. For a busy building showBuilding registers a one-second
 * tick, which refreshes the time line and unregisters itself once the host is hidden, the record
 * is gone or the time has run out. Texts and button actions come from BuildingTaskTexts, pictures
 * and remaining times from the skin.
 */
using Orvane;

namespace Game.City;

/// <summary>
/// The operation bar every building kind's dialog shows over its own content: name and level, picture, description
/// with the level's text, the time left of a task, and upgrade or speed up, remove or cancel. A plain object owned by
/// its host dialog; each skin's controller says what differs (separator, description wrap, time format).
/// </summary>
public abstract class BuildingOperateControllerBase : IBuildingTopBar
{
    /// <summary>
    /// One delegate kept for the object's life, so registering and unregistering name the same
    /// callback.
    /// </summary>
    private readonly CallFuncVoid _tick;

    protected BuildingOperateControllerBase() => _tick = updateOneSecond;

    public TemplateBase? dialog { get; private set; }
    public UITemplate? c_building_bar { get; private set; }
    public UIText? c_building_name { get; private set; }
    public UIImage? c_building_icon { get; private set; }
    public UIButton? c_upgrade_btn { get; private set; }
    public UIButton? c_remove_btn { get; private set; }
    public UIText? c_time_txt { get; private set; }
    public UIText? c_base_intro { get; private set; }
    public BuildingData? _building_data { get; private set; }

    public UIButton? upgradeBtn => c_upgrade_btn;

    protected abstract ICityDialogs skin { get; }

    /// <summary>The separator between name and level.</summary>
    protected abstract string NameSeparator { get; }

    /// <summary>The wrap of the level's description after the base description.</summary>
    protected abstract (string Open, string Close) LevelIntroWrap { get; }

    /// <summary>Whether the time line writes hours, minutes and seconds with their words.</summary>
    protected abstract bool TimeWords { get; }

    /// <summary>
    /// A null holder or one without a UIBinder gives null, so a missing bar makes the lookups
    /// inside it null too, and the later ?. calls skip those widgets.
    /// </summary>
    private static T? Find<T>(UIBase? holder, string key) where T : UIBase =>
        holder?.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<T>(key, true);

    /// <summary>Looks the bar's widgets up in the host's template and wires its four buttons.</summary>
    public virtual void Init(TemplateBase host)
    {
        dialog = host;
        c_building_bar = Find<UITemplate>(host, "c_building_bar");
        c_building_name = Find<UIText>(c_building_bar, "c_txt_building_name");
        var close = Find<UIButton>(c_building_bar, "c_btn_close");
        var help = Find<UIButton>(c_building_bar, "c_help_btn");
        // The same key is used at two depths: the outer bar holds name, close and help, while the
        // template nested in it holds the picture, the two task buttons and the texts.
        var inner = Find<UITemplate>(c_building_bar, "c_building_bar");
        c_building_icon = Find<UIImage>(inner, "c_building_icon");
        c_upgrade_btn = Find<UIButton>(inner, "c_btn_upgrade");
        c_remove_btn = Find<UIButton>(inner, "c_btn_remove");
        c_time_txt = Find<UIText>(inner, "c_time_txt");
        c_base_intro = Find<UIText>(inner, "c_base_intro");
        c_base_intro?.enableRichText(true);
        close?.addClickListener(() => CityPopUps.Close(dialog));
        // The record is read at the tap, not at wiring, so help follows whichever building was set
        // last.
        help?.addClickListener(() => { if (_building_data != null) skin.ShowBuildingHelp(_building_data.bid); });
        c_upgrade_btn?.addClickListener(onClickUpgrade);
        c_remove_btn?.addClickListener(onClickRemove);
    }

    public void SetBuildingData(BuildingData? record)
    {
        _building_data = record;
        showBuilding();
        updateOnce();
    }

    /// <summary>
    /// Redraws everything but the running time, which updateOnce writes. Without a record it closes
    /// the host instead.
    /// </summary>
    public void showBuilding()
    {
        var b = _building_data;
        if (b == null)
        {
            CityPopUps.Close(dialog);
            return;
        }
        // Undoes the block that an earlier building at the level cap may have left on the button.
        c_upgrade_btn?.setTouchEnabled(true);
        c_building_name?.setText(BuildingTaskTexts.NameLine(b, NameSeparator));
        c_building_icon?.setImage(skin.GetBuildingIcon(b.bid));
        var (open, close) = LevelIntroWrap;
        c_base_intro?.setText(BuildingTaskTexts.Description(b, open, close));
        var working = BuildingTaskTexts.IsWorking(b);
        var (upgrade, remove) = BuildingTaskTexts.Captions(working);
        c_upgrade_btn?.setText(upgrade);
        c_remove_btn?.setText(remove);
        if (working)
        {
            // Returning here keeps the cap below away from busy buildings: an inner one at level
            // 10 can still be tapped for speed-up.
            Scheduler.Instance.RegisterSecond(_tick);
            return;
        }
        c_time_txt?.setVisible(false);
        // Only inner buildings are capped here: with the cap at 10, level 9 stays tappable and
        // level 10 does not.
        if (BuildingTaskTexts.IsInner(b) && b.level >= BuildingTaskTexts.INNER_LEVEL_CAP) c_upgrade_btn?.setTouchEnabled(false);
    }

    public void updateOnce()
    {
        var b = _building_data;
        if (b == null) return;
        int seconds = skin.GetBuildingTime(b.block_pos);
        // A negative time or an idle record leaves the time line as it was; 0 is still drawn.
        if (seconds < 0 || !BuildingTaskTexts.IsWorking(b)) return;
        c_time_txt?.setText(BuildingTaskTexts.TimeLine(b, seconds, TimeWords));
        c_time_txt?.setVisible(true);
    }

    public void updateOneSecond()
    {
        if (dialog == null || !dialog.isPopUp() || _building_data == null)
        {
            Scheduler.Instance.UnregisterSecond(_tick);
            // The host is still up here only when the record is null, so this call closes it.
            if (dialog != null && dialog.isPopUp()) showBuilding();
            return;
        }
        if (!BuildingTaskTexts.IsWorking(_building_data))
        {
            Scheduler.Instance.UnregisterSecond(_tick);
            showBuilding();
        }
        if (skin.GetBuildingTime(_building_data.block_pos) > 0)
        {
            updateOnce();
            return;
        }
        Scheduler.Instance.UnregisterSecond(_tick);
        showBuilding();
        // When the time reaches 0 the record may still read as busy, and showBuilding would then
        // have drawn the busy captions; these lines replace them with the idle ones.
        var (upgrade, remove) = BuildingTaskTexts.Captions(false);
        c_upgrade_btn?.setText(upgrade);
        c_remove_btn?.setText(remove);
    }

    public void onClickUpgrade()
    {
        if (dialog != null) BuildingTaskTexts.Upgrade(skin, dialog, _building_data);
    }

    public void onClickRemove()
    {
        // The null means that no callback is passed for the cancel's reply.
        if (dialog != null) BuildingTaskTexts.Remove(skin, dialog, _building_data, null);
    }
}
