using Engine.UI;

namespace Window.Tests.Layout;

/// <summary>
/// Texts that players met cut short read whole in the real fonts, with the longest texts they show: the report box's
/// rows (the dev server's longest report texts, unread ones in bold) and the hero dialog's experience value (the
/// experience format's widest value below ten million, over the longest need) and button captions, the barracks'
/// soldier rows (the longest kind name, the recruit button saying what recruiting needs) and the wall's defence rows,
/// both skins' gear panels' slot captions, mail rows (an unread one, in bold) and alliance members, and skin 1's gear
/// and soul pickers' cells (a long name over the longest description).
/// </summary>
public class TemplateTextFitTests
{
    private const string ReportRow2 = "Assets/GameRes/skin_2/UIPrefabs/New/Report/ReportListItem.prefab";
    private const string ReportRow1 = "Assets/GameRes/skin_1/UIPrefabs/Generated/Report/ReportListItem.prefab";
    private const string HeroDialog2 = "Assets/GameRes/skin_2/UIPrefabs/New/Hero/HeroListDialogNewDialog.prefab";
    private const string HeroDialog1 = "Assets/GameRes/skin_1/UIPrefabs/Custom/Hero/HeroListDialogNewDialog.prefab";
    private const string SoldierRow2 = "Assets/GameRes/skin_2/UIPrefabs/New/City/SoldierItemNewItem.prefab";
    private const string GearCell1 = "Assets/GameRes/skin_1/UIPrefabs/Generated/City/ArmorItemRendererItem.prefab";
    private const string SoulCell1 = "Assets/GameRes/skin_1/UIPrefabs/Generated/Hero/SelectSoulItem.prefab";
    private const string SoldierRow1 = "Assets/GameRes/skin_1/UIPrefabs/Generated/City/SoldierItemNewItem.prefab";
    private const string MemberRow2 = "Assets/GameRes/skin_2/UIPrefabs/New/Union/UnionMemberItem.prefab";
    private const string MailRow2 = "Assets/GameRes/skin_2/UIPrefabs/New/Mail/MailBoxItem.prefab";
    private const string DefenceRow2 = "Assets/GameRes/skin_2/UIPrefabs/New/City/DefenceDataItem.prefab";
    private const string GearPanel2 = "Assets/GameRes/skin_2/UIPrefabs/New/Hero/HeroArmorPanel.prefab";
    private const string GearPanel1 = "Assets/GameRes/skin_1/UIPrefabs/Custom/Hero/HeroArmorPanel.prefab";

    private static readonly string[] ReportTexts =
    [
        "c_task_name=Plunderers returned with resources",
        "c_from_city=Chang'an(Dong Zhuo)",
        "c_from_position=[100,150]",
        "c_target_city=Bandit camp",
        "c_target_position=[160,80]",
        "c_left_time=2026-12-27 22:51:30",
        "c_view/UIText=View",
    ];

    private static readonly string[] HeroTexts =
    [
        "Caption_c_exp_number=Experience", "c_exp_number=999.99×10k/999.99×10k", "c_change_name/UIText=Rename",
        "c_attach_btn/UIText=Attach", "c_bravery_max_btn/UIText=Max", "c_upgrade_level/UIText=Level up", "c_study_renown/UIText=Renown",
        "c_release/UIText=Release", "c_summon/UIText=Summon", "c_fire_hero/UIText=Dismiss",
    ];

    private static readonly string[] GearPanelTexts =
    [
        "c_choose_god_weapon/Caption=God weapon", "c_choose_seal/Caption=Seal", "c_canvas_scheme_book/Caption=Scheme book",
        "c_canvas_weapon1/Caption=Weapon", "c_canvas_mount/Caption=Mount",
    ];

    /// <summary>Skin 1's captions drawn inside their slot frames, the longest of each column and row.</summary>
    private static readonly string[] GearSlotTexts =
    [
        "c_canvas_shoulder/Caption=Shoulder", "c_canvas_decorate1/Caption=Ornament", "c_canvas_decorate2/Caption=Ornament",
        "c_canvas_weapon1/Caption=Weapon",
    ];

    private static readonly string[] SoldierTexts =
    [
        "c_name=Sword and Shield", "c_btn_recruit/UIText=Requirements", "c_btn_dismiss/UIText=Dismiss",
    ];

    private static readonly string[] GearTexts =
    [
        "c_armor_name=Green Dragon Crescent Blade", "c_strength_level=+15",
    ];

    private static readonly string[] SoulTexts =
    [
        "c_armor_name=Sleeping Dragon Soul",
    ];

    public static TheoryData<string, FontStyle, string[]> Cases => new()
    {
        { ReportRow2, FontStyle.Bold, ReportTexts },
        { ReportRow2, FontStyle.Normal, ReportTexts },
        { ReportRow1, FontStyle.Bold, ReportTexts },
        { ReportRow1, FontStyle.Normal, ReportTexts },
        { HeroDialog2, FontStyle.Normal, HeroTexts },
        { HeroDialog1, FontStyle.Normal, HeroTexts },
        { SoldierRow2, FontStyle.Normal, SoldierTexts },
        { SoldierRow1, FontStyle.Normal, SoldierTexts },
        { GearCell1, FontStyle.Normal, GearTexts },
        { SoulCell1, FontStyle.Normal, SoulTexts },
        { DefenceRow2, FontStyle.Normal, ["c_btn_build/UIText=Requirements", "c_btn_remove/UIText=Remove"] },
        { GearPanel2, FontStyle.Normal, GearPanelTexts },
        { GearPanel1, FontStyle.Normal, GearSlotTexts },
        { MemberRow2, FontStyle.Normal, ["c_txt_member=Zhuge Liang", "c_txt_nobility=Gentleman", "c_txt_last_login=2026-12-27"] },
        { MailRow2, FontStyle.Bold, ["c_title=Welcome to the Three K", "c_people=Sima Xiangru", "c_time=2026-12-27 14:44:20"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_reads_its_longest_sample_whole(string template, FontStyle style, string[] samples)
    {
        using var fit = new TextFit(template);
        var misfits = fit.Misfits(style, samples.Select(s => s.Split('=', 2)).Select(p => (p[0], p[1])).ToArray());
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [Fact]
    public void The_confirmation_shows_a_buildings_conditions_whole_over_its_description()
    {
        // Skin 1's level confirmation lists a header and a building's seven conditions, 40 high each, above the
        // level's description of up to two lines.
        using var fit = new TextFit("Assets/GameRes/skin_1/UIPrefabs/Generated/City/TechnicUpgradeSureDialog.prefab");
        Assert.InRange(fit.Size("c_tip_list").Y, 8 * 40, float.MaxValue);
        var misfits = fit.Misfits(FontStyle.Normal, ("c_tips", "Long spears that hold back cavalry charges, raised where the barracks stand at level four or above."));
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }
}
