/*
 * Uses reflection to compare generated view classes with the exact base type, fields and
 * overridable handlers expected of them. No view is built or shown; a renamed or added widget
 * shows up as a difference in the lists of names. Fields supplies the list that both tests
 * compare.
 */
using System.Reflection;

namespace Client.Tests.Data;

/// <summary>The bindings of the data models' own templates come out of the generator as their rule says.</summary>
public class DataBindingTests
{
    /// <summary>
    /// DeclaredOnly leaves out what the base class holds.
    /// </summary>
    private static string[] Fields(Type t) => t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        .Select(f => f.FieldType.Name + " " + f.Name).ToArray();

    [Fact]
    public void The_building_bar_binds_its_five_widgets_on_a_plain_template()
    {
        var t = typeof(UICodeGenerate.skin_2.BuildingCommonBarGen);
        Assert.Equal(typeof(Orvane.UITemplate), t.BaseType);
        Assert.Equal(new[] { "UIBinder _ui_binder", "UIButton c_btn_remove", "UIButton c_btn_upgrade", "UIImage c_building_icon", "UIText c_base_intro", "UIText c_time_txt" }, Fields(t));
        // Virtual and not final keeps the methods a subclass can override. Each button yields a
        // click and a sound handler, so two buttons make four names, both click handlers first.
        var handlers = t.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Where(m => m.IsVirtual && !m.IsFinal).Select(m => m.Name).ToArray();
        Assert.Equal(new[] { "_OnClickc_btn_upgrade", "_OnClickc_btn_remove", "_PlaySound_c_btn_upgrade", "_PlaySound_c_btn_remove" }, handlers);
    }

    [Theory]
    [InlineData(typeof(UICodeGenerate.skin_1.ArmorDetailLeftItemGen))]
    [InlineData(typeof(UICodeGenerate.skin_2.ArmorDetailLeftItemGen))]
    public void The_armor_detail_line_is_a_list_item_with_one_text_whose_filling_is_the_views(Type t)
    {
        Assert.Equal(typeof(Orvane.UITileListItemBase), t.BaseType);
        Assert.Equal(new[] { "UIBinder _ui_binder", "UIText c_text" }, Fields(t));
        var update = t.GetMethod("updateItem", BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
        Assert.NotNull(update);
    }
}
