using System.Globalization;
using Engine;
using Engine.UI;
using Orvane;
using UICodeGenerate;

namespace Game.HeroNS;

/// <summary>How the political post dialog's list items show their rows, in both skins.</summary>
public static class PoliticalItems
{
    /// <summary>A privilege: grey while not in force; its second text in the extended form. Skin 1 greys every image of the area.</summary>
    public static void Fill(IPoliticalPrivilageItemGen w, object? data, bool greyEveryImage)
    {
        if (data is not PoliticalPrivilageItemData d) return;
        if (w.c_item_area != null)
        {
            if (greyEveryImage)
                foreach (var image in w.c_item_area.SceneObject.GetComponentsInChildren<UIImage>())
                    if (image.SceneObject.ActiveInHierarchy) image.SetGray(!d.is_open);
            w.c_item_area.SetGray(!d.is_open);
        }
        w.c_title?.setText(d.title);
        w.c_intro?.setText(d.is_extend ? d.intro2 : d.intro);
    }

    /// <summary>A task row: its short text, its progress in colour while the tasks run or are done, plain before they open.</summary>
    public static void Fill(IPoliticalTaskItemGen w, object? data, string normalColor)
    {
        if (data is not PoliticalTaskItemData d) return;
        var target = d.task_data;
        w.c_task_txt?.setText(target.target.minitext);
        var shows = target.show_progress_type != 0;
        w.c_task_progress?.setVisible(shows);
        if (shows && w.c_task_progress != null)
        {
            w.c_task_progress.setText(d.task_state is PoliticalTaskState.Running or PoliticalTaskState.Completed
                ? target.progress_label_color(Utils.getColorByQuality(Quality.GREEN), Utils.getColorByQuality(Quality.RED), normalColor, true)
                : Utils.makeColorString("(" + target.progress_label() + ")", normalColor));
        }
        w.c_task_completed_sign?.setVisible(target.isComplete());
        w.c_task_notcompleted_sign?.setVisible(!target.isComplete());
    }

    /// <summary>"#RRGGBB" of a colour.</summary>
    public static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture,
        $"#{(int)Math.Round(c.R * 255):X2}{(int)Math.Round(c.G * 255):X2}{(int)Math.Round(c.B * 255):X2}");

    /// <summary>
    /// A reward: claimed mark, icon (grey until the position is reached), count and name, red point while it can be
    /// claimed. A tap claims the position's rewards then, and shows the item's tooltip otherwise.
    /// </summary>
    public static void Fill(IPoliticalThingItemGen w, UITileListItemBase item, object? data, IHeroSkin skin, Action<PoliticalPosUserDataBase> claim)
    {
        if (data is not PoliticalThingItemData d || d.thing == null) return;
        w.c_gained_already?.setVisible(d.has_rewarded_already);
        if (w.c_icon != null)
        {
            w.c_icon.setImage(skin.Common.GetThingIcon(d.thing));
            w.c_icon.SetGray(!d.is_open);
        }
        w.c_count_txt?.setText(d.thing.count.ToString(CultureInfo.InvariantCulture));
        w.c_name_txt?.setText(d.thing.getName());
        w.c_redpoint?.setVisible(d.can_get_reward);
        item.SetClickedDelegate(_ =>
        {
            if (d.can_get_reward && d.belong_political_data != null) claim(d.belong_political_data);
            else skin.ShowTips(d.thing, item.getRectTransform());
        });
    }
}

/// <summary>A task row to the next political position, in either skin: its progress keeps the template's colour where it is not red.</summary>
public interface IPoliticalTaskRow : UICodeGenerate.IPoliticalTaskItemGen, IViewWith<ViewWork>, IItemFill
{
    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        if (c_task_progress?.getColor() is { } color) ViewHeld<string>.Set(this, PoliticalItems.Hex(color));
    }

    void IItemFill.Fill(object? data) => PoliticalItems.Fill(this, data, ViewHeld<string>.Get(this) ?? "#FFFFFF");
}
