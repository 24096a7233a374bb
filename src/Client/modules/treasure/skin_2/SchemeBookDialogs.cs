using Game.Treasure;

namespace Game.skin_2;

/// <summary>The scheme-book picker of skin 2 (see <see cref="ISchemeBookPicker"/>): cells of 175.5 × 228, folded and open filter images, an empty-list image.</summary>
public sealed class SelectSchemeBookDialog : UICodeGenerate.skin_2.SelectSchemeBookDialogGen, ISchemeBookPicker
{
    public SchemeBookPickerWidgets Widgets => new(c_list_sbook, c_btn_sure, c_btn_close, c_btn_choose_type, c_btn_choose_level,
        c_img_type_close, c_img_type_open, c_img_level_close, c_img_level_open,
        c_img_sbook, c_txt_sbook_count, c_txt_sbook_level, c_txt_sbook_name, c_can_skill, c_can_property, c_empty, null);

    public (float Width, float Height) Cell => (175.5f, 228);
}

/// <summary>The scheme-book detail of skin 2 (see <see cref="ISchemeBookDetailDialog"/>), with its hidden count text.</summary>
public sealed class SchemeBookDetailDialog : UICodeGenerate.skin_2.SchemeBookDetailDialogGen, ISchemeBookDetailDialog
{
    public SchemeBookDetailWidgets Widgets => new(c_btn_left, c_btn_middle, c_btn_right, c_close_btn, c_img_sbook, c_left_tip, c_right_tip,
        c_txt_level, c_txt_name, c_txt_sbook_count);
}
