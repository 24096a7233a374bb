using Game.Treasure;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

public sealed partial class SelectSchemeBookDialog : UICodeGenerate.skin_N.SelectSchemeBookDialogGen, ISchemeBookPicker
{
    public SchemeBookPickerWidgets Widgets => withOwnWidgets(new(c_list_sbook, c_btn_sure, c_btn_close, c_btn_choose_type, c_btn_choose_level,
        null, null, null, null, c_img_sbook, c_txt_sbook_count, c_txt_sbook_level, c_txt_sbook_name, c_can_skill, c_can_property, c_empty, null));

    /// <summary>The widgets both skins bind, with those only this skin has.</summary>
    private partial SchemeBookPickerWidgets withOwnWidgets(SchemeBookPickerWidgets shared);
}

public sealed partial class SchemeBookDetailDialog : UICodeGenerate.skin_N.SchemeBookDetailDialogGen, ISchemeBookDetailDialog
{
    public SchemeBookDetailWidgets Widgets => new(c_btn_left, c_btn_middle, c_btn_right, c_close_btn, c_img_sbook, c_left_tip, c_right_tip,
        c_txt_level, c_txt_name, countText);

    /// <summary>The book's count, where the skin has one.</summary>
    private partial UIText? countText { get; }
}
