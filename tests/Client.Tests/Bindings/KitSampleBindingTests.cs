/*
 * Pins the fields that the generated sample bindings declare, by reading them through reflection.
 * Both tests turn a type into sorted "class name" strings with Fields and compare them with one
 * expected list per sample, so the two skins must agree with the list and therefore with each
 * other.
 */
using System.Reflection;

namespace Client.Tests.Bindings;

/// <summary>The kit's sample dialog and its list line: the widget list they were scaffolded from is their binding, the same in both skins.</summary>
public class KitSampleBindingTests
{
    /// <summary>
    /// DeclaredOnly leaves out what the base class holds, and the ordinal sort makes the result
    /// independent of declaration order. An expected list must be in that same order: "UIBinder"
    /// comes before "UIButton", and "UIText" before "UITileList".
    /// </summary>
    private static string[] Fields(Type t) => t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        .Select(f => f.FieldType.Name + " " + f.Name).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void The_sample_dialogs_of_both_skins_bind_the_widgets_they_were_scaffolded_from()
    {
        var expected = new[]
        {
            "UIBinder _ui_binder", "UIButton c_btn_cancel", "UIButton c_btn_ok", "UIButton c_close_btn", "UIButton c_tab_goods",
            "UIButton c_tab_heroes", "UIImage c_food_icon", "UIImage c_gold_icon", "UIImage c_reward_icon_1", "UIImage c_reward_icon_2",
            "UIText c_food_num", "UIText c_gold_num", "UIText c_reward_num_1", "UIText c_reward_num_2", "UIText c_title",
            "UIText c_txt_intro", "UITileList c_list",
        };
        Assert.Equal(expected, Fields(typeof(UICodeGenerate.skin_2.KitSampleDialogGen)));
        Assert.Equal(expected, Fields(typeof(UICodeGenerate.skin_1.KitSampleDialogGen)));
        // BaseType is the direct parent, so a class put in between would fail here.
        Assert.Equal(typeof(Orvane.TemplateBase), typeof(UICodeGenerate.skin_1.KitSampleDialogGen).BaseType);
    }

    [Fact]
    public void The_sample_lines_of_both_skins_are_list_items_with_the_same_widgets()
    {
        var expected = new[] { "UIBinder _ui_binder", "UIButton c_btn_use", "UIImage c_icon", "UIText c_desc", "UIText c_name" };
        Assert.Equal(expected, Fields(typeof(UICodeGenerate.skin_2.KitSampleItemGen)));
        Assert.Equal(expected, Fields(typeof(UICodeGenerate.skin_1.KitSampleItemGen)));
        Assert.Equal(typeof(Orvane.UITileListItemBase), typeof(UICodeGenerate.skin_2.KitSampleItemGen).BaseType);
    }
}
