using System.Globalization;
using Orvane;

namespace Game.SealModule;

/// <summary>
/// The sculpting help in both skins: the rule page (help row 67, its breaks as line breaks and its spaces kept as
/// no-break spaces), and for a seal of quality 6, 5 or 4 the chance of each entry quality, orange to white, each
/// group opening to the attributes it can roll with their ranges and chances. The chances are the cached ones
/// first and the server's fresh ones when they arrive; a group's lines are made once and reused, a shorter list
/// leaving the lines it does not fill hidden.
/// </summary>
public sealed class SealHelpLogic : IViewBehaviour
{
    /// <summary>A group of the table: its id, the entry quality it shows and its widgets.</summary>
    public sealed record PropEntryGroupInfo(int GroupId, Quality GroupQuality, UIText? PercentText, UIButton? ArrowBtn, UIBase? GroupLinesRoot)
    {
        public List<UITileListItemBase> Lines { get; } = [];
    }

    public static readonly Quality[] GroupQualities = [Quality.ORANGE, Quality.PURPLE, Quality.BLUE, Quality.GREEN, Quality.WHITE];

    private readonly TemplateBase _owner;
    private readonly SealSkinBase _skin;
    private static readonly (string Tab, int Quality)[] SealTabs = [("c_tabbtn_seal_orange", 6), ("c_tabbtn_seal_purple", 5), ("c_tabbtn_seal_blue", 4)];

    public Dictionary<int, PropEntryGroupInfo> _prop_entry_groups { get; } = new(5);

    public SealHelpLogic(TemplateBase owner, SealSkinBase skin)
    {
        _owner = owner;
        _skin = skin;
        for (int i = 0; i < GroupQualities.Length; i++)
        {
            int id = i + 1;
            var n = id.ToString(CultureInfo.InvariantCulture);
            var group = new PropEntryGroupInfo(id, GroupQualities[i], owner.W<UIText>("c_txt_percent" + n), owner.W<UIButton>("c_btn_arrow_group" + n), owner.W<UIBase>("c_prop_entry_group" + n));
            _prop_entry_groups[id] = group;
            group.GroupLinesRoot?.setVisible(false);
            owner.W<UIText>("c_txt_quality" + n)?.setTextRich(SealUtils.getPropEntryQualityName((int)GroupQualities[i]));
            owner.OnButton("c_btn_arrow_group" + n, () => _onArrowGroupBtnClicked(id));
        }
        owner.OnButton("c_close_btn", () => SealPopUps.Close(_owner));
        owner.OnButton("c_tabbtn_rule", _showRuleTip);
        foreach (var (tab, quality) in SealTabs) owner.OnButton(tab, () => _showSealRandInfo(quality));
    }

    public void onShow(object? param) => _showRuleTip();

    private void _hideAll()
    {
        _owner.W<UIButton>("c_tabbtn_rule")?.setSelected(false);
        foreach (var (tab, _) in SealTabs) _owner.W<UIButton>(tab)?.setSelected(false);
        _owner.Show("c_txt_help_tip", false);
        _owner.Show("c_percent_display_area", false);
        foreach (var group in _prop_entry_groups.Values)
        {
            group.GroupLinesRoot?.setVisible(false);
            group.ArrowBtn?.setText("▾");
        }
    }

    public void _showRuleTip()
    {
        _hideAll();
        _owner.W<UIButton>("c_tabbtn_rule")?.setSelected(true);
        _owner.Show("c_txt_help_tip", true);
        _owner.Text("c_txt_help_tip", RuleText(CommonHelpConfig.Get((int)CommonHelpID.SEAL)?.help_content));
    }

    /// <summary>"&lt;br&gt;" as a line break, "\n" as a line feed, every space a no-break space; empty without the row.</summary>
    public static string RuleText(string? content) =>
        content == null ? "" : content.Replace("<br>", "\r\n", StringComparison.Ordinal).Replace("\\n", "\n", StringComparison.Ordinal).Replace(' ', '\u00A0');

    public void _showSealRandInfo(int seal_quality)
    {
        _hideAll();
        foreach (var (tab, quality) in SealTabs) _owner.W<UIButton>(tab)?.setSelected(quality == seal_quality);
        _owner.Show("c_percent_display_area", true);
        SealDataManager.Instance.requestPropEntryRandInfo(info => _showSealPropEntryRandInfo(seal_quality, info));
    }

    public void _showSealPropEntryRandInfo(int seal_quality, SealPropEntryRandInfo info)
    {
        info.seal_rand_infos.TryGetValue(seal_quality, out var perSeal);
        foreach (var group in _prop_entry_groups.Values)
        {
            RandInfoPerPropEntryQuality? record = null;
            if (perSeal?.prop_entry_quality_rand_infos?.TryGetValue(group.GroupQuality, out var q) == true) record = q;
            group.PercentText?.setString(record == null ? "" : SealUtils.getPercentStr(record.percent, 2));
            var attrs = record?.attr_rand_infos ?? [];
            if (group.Lines.Count == 0) makeLines(group, attrs.Count);
            for (int i = 0; i < group.Lines.Count; i++)
            {
                bool filled = i < attrs.Count;
                group.Lines[i].setVisible(filled);
                if (filled) FillLine(group.Lines[i], attrs[i]);
            }
        }
    }

    private void makeLines(PropEntryGroupInfo group, int count)
    {
        if (group.GroupLinesRoot == null || _skin.Asset("SealPropEntryPercentLineItem") is not { } template) return;
        for (int i = 0; i < count; i++)
        {
            var copy = Engine.SceneObject.Instantiate(template, group.GroupLinesRoot.Transform, false);
            copy.SetActive(true);
            if (copy.GetComponent<UITileListItemBase>() is { } line) group.Lines.Add(line);
        }
        if (group.GroupLinesRoot.Transform is Engine.RectTransform rect && template.Transform is Engine.RectTransform line0)
            rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, line0.SizeDelta.Y * count + 4 * Math.Max(0, count - 1));
    }

    /// <summary>"name+(low-high)" in the entry quality's colour, and the chance with four decimals.</summary>
    public static string LineText(RandInfoPerPropEntryAttr attr) =>
        Utils.getNameQuality(attr.getNameStr() + "+(" + attr.getLowerValStr() + "-" + attr.getUpperValStr() + ")", (int)(attr.belong_prop_entry?.prop_entry_quality ?? Quality.WHITE));

    private static void FillLine(UITemplate line, RandInfoPerPropEntryAttr attr)
    {
        line.W<UIText>("c_txt_name_range")?.setTextRich(LineText(attr));
        line.Text("c_txt_percent", SealUtils.getPercentStr(attr.percent, 4));
    }

    public void _onArrowGroupBtnClicked(int group_id)
    {
        if (!_prop_entry_groups.TryGetValue(group_id, out var group) || group.GroupLinesRoot == null) return;
        bool show = !group.GroupLinesRoot.isVisible();
        group.GroupLinesRoot.setVisible(show);
        group.ArrowBtn?.setText(show ? "▴" : "▾");
    }
}
