using Orvane;

namespace Game.Activity;

/// <summary>
/// What the celebration's dialogs take from their skin: the registry's rows, the common assets and prompts, the
/// sizes that differ (track length, log and list cells, rows of the rank) and the colours of the racers and steps.
/// </summary>
public sealed class CelebrationSkin(ActivityAssetManagerBase registry, ModuleRegistry modules, bool skin1)
{
    public bool Skin1 => skin1;

    public CommonAssetManagerBase CommonAssets => modules.Get<CommonAssetManagerBase>();

    public IPrompts Prompts => modules.Get<IPrompts>();

    public Engine.SceneObject? Row(string name) => registry.GetViewAsset(name);

    /// <summary>Length of a track from start to finish.</summary>
    public float TrackLength => skin1 ? 556 : 842;

    /// <summary>The round log's font size and inner margin.</summary>
    public (int Font, int Margin) Log => skin1 ? (20, 0) : (26, 10);

    /// <summary>Skin-2 celebration dialogs keep their own size on a pop-up.</summary>
    public bool PopUpScale => skin1;

    public string OrderColor(int order) => order switch
    {
        2 => skin1 ? "#FFA800" : "#E67C36",
        3 => skin1 ? "#FF52F9" : "#F68DF2",
        4 => skin1 ? "#FFFF00" : "#FAE87D",
        _ => skin1 ? "#00BFFF" : "#4696E1",
    };

    public string Green => skin1 ? "#7aff4d" : "#76d256";

    public string Red => skin1 ? "#FF0000" : "#E75454";

    /// <summary>The colour of the player's own result row, and of the others.</summary>
    public (string Own, string Other) ResultColors => skin1 ? ("#FFA800", "#EADFCA") : ("#ECEC42", "#EADFCA");

    /// <summary>Medal pictures of places 1 to 3 (skin 2).</summary>
    public bool Medals => !skin1;

    /// <summary>The reward strips' cells.</summary>
    public float RewardCell => skin1 ? 80 : 100;

    /// <summary>Shows a dialog as every celebration pop-up is shown: over the dimming mask, closed by a tap on it, without an animation.</summary>
    public static void Show(TemplateBase view) => PopUpManager.Instance.addPopUp(view, null, false, true, false);

    public static void Close(TemplateBase view) => PopUpManager.Instance.removePopUp(view);

    /// <summary>
    /// A dialog's list as the celebration's lists are: <paramref name="columns"/> cells of a size a row, the
    /// registry's row <paramref name="row"/> filled by <paramref name="update"/>, scrolled up and down only.
    /// </summary>
    public UITileList? Grid(UITileList? list, int columns, int width, int height, string row, ActionWithParamTwo<UITileListItemBase, object?> update)
    {
        if (list == null) return null;
        list.setColumnCount(columns);
        list.setColumnWidth(width);
        list.setRowHeight(height);
        list.setItemGameObject(Row(row));
        list.getItemController().setDialogItemUpdater(update, true);
        list.enableScrollVertical(true, true);
        list.enableScrollHorizone(false, true);
        return list;
    }

    /// <summary>The tip bubble with a title and text beside a widget.</summary>
    public static void Tip(string title, string text, UIBase? at) => CommonTipsMembers.Live?.show(title, text, at?.SceneObject.Transform as Engine.RectTransform, TipAlign.AUTO);

    /// <summary>The tip of a thing beside a widget; nothing for no thing.</summary>
    public static void Tip(Thing? thing, UIBase? at)
    {
        if (thing != null) CommonTipsMembers.Live?.show(thing.getName(), thing.getDesc(), at?.SceneObject.Transform as Engine.RectTransform, TipAlign.AUTO);
    }

    /// <summary>Fills a reward strip: one row of cells, dragged only with more than four rewards, back at its left end.</summary>
    public void SetupRewardStrip(UITileList? strip)
    {
        if (strip == null) return;
        strip.setRowCount(1);
        strip.setColumnCount(64);
        strip.setRowHeight(RewardCell);
        strip.setColumnWidth(RewardCell);
        strip.setItemGameObjectAndCellSize(registry.GetViewAsset("CeleRewardItem"));
        strip.getItemController().setDialogItemUpdater(FillReward, true);
        strip.enableScrollVertical(false, true);
        strip.enableScrollHorizone(true, true);
    }

    public void ShowRewards(UITileList? strip, List<Thing> rewards)
    {
        if (strip == null) return;
        strip.setDataProvider(rewards.ToList());
        strip.enableScrollHorizone(rewards.Count > 4, true);
        strip.jumpToLeft();
    }

    private void FillReward(UITileListItemBase item, object? data)
    {
        var thing = data as Thing;
        var good = item.getUIImage("c_img_good");
        good?.setImage(thing == null ? null : CommonAssets.GetThingIcon(thing));
        item.getUIText("c_txt_count")?.setText(thing == null ? "" : thing.count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        item.setTouchEnabled(thing != null);
        item.addClickListener(_ => Tip(thing, good));
    }
}
