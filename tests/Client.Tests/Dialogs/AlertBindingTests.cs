/*
 * Reads the non-public _OnClick methods of the dialog bindings by reflection and compares their
 * order with the one expected for each skin. Orders supplies one row per binding type, and the
 * theory strips the prefix and joins the names with commas. No dialog is made and no handler runs.
 */
using System.Reflection;

namespace Client.Tests.Dialogs;

/// <summary>The alert bindings declare their click handlers in the order each skin wires them.</summary>
public class AlertBindingTests
{
    /// <summary>
    /// The skins differ in the confirm dialogs: skin_2 expects cancel before ok, skin_1 ok before
    /// cancel.
    /// </summary>
    public static TheoryData<Type, string> Orders() => new()
    {
        { typeof(UICodeGenerate.skin_2.AlertConfirmDialogGen), "c_btn_ok" },
        { typeof(UICodeGenerate.skin_2.AlertOkDialogGen), "c_btn_ok,c_close_btn" },
        { typeof(UICodeGenerate.skin_2.ConfirmDialogGen), "c_btn_cancel,c_btn_ok,c_close_btn" },
        { typeof(UICodeGenerate.skin_2.ConfirmSecondDialogGen), "c_btn_cancel,c_btn_ok,c_close_btn" },
        { typeof(UICodeGenerate.skin_2.ConfirmCheckDialogGen), "c_btn_cancel,c_btn_ok,c_check_btn,c_close_btn" },
        { typeof(UICodeGenerate.skin_1.AlertConfirmDialogGen), "c_btn_ok" },
        { typeof(UICodeGenerate.skin_1.AlertOkDialogGen), "c_btn_ok,c_close_btn" },
        { typeof(UICodeGenerate.skin_1.ConfirmDialogGen), "c_btn_ok,c_btn_cancel,c_close_btn" },
        { typeof(UICodeGenerate.skin_1.ConfirmSecondDialogGen), "c_btn_ok,c_btn_cancel,c_close_btn" },
        { typeof(UICodeGenerate.skin_1.ConfirmCheckDialogGen), "c_btn_ok,c_btn_cancel,c_check_btn,c_close_btn" },
        { typeof(UICodeGenerate.skin_2.FCMInfoDialogGen), "c_btn_ok,c_btn_close" },
        { typeof(UICodeGenerate.skin_1.FCMInfoDialogGen), "c_btn_ok,c_btn_close" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Click_handlers_come_in_the_wiring_order(Type binding, string expected)
    {
        // The names stay unsorted because their order is what is tested; DeclaredOnly keeps
        // inherited handlers out.
        var handlers = binding.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(m => m.Name.StartsWith("_OnClick", StringComparison.Ordinal))
            .Select(m => m.Name["_OnClick".Length..]);
        // A missing, extra or swapped handler changes the joined string.
        Assert.Equal(expected, string.Join(",", handlers));
    }
}
