using System.Numerics;
using Engine.UI;
using Orvane;

namespace Game;

/// <summary>
/// What both skins' help dialogs (<c>Game.skin_N.CommonHelpDialog</c>) share: one help text of the help table in a
/// scrolling box, opened with the help id; the prosperity help also switches the rising-number effect.
/// </summary>
public interface ICommonHelpDialog : ILiveView, IViewWith<ViewWork<CommonHelpState>>, UICodeGenerate.ICommonHelpDialogGen
{
    /// <summary>The text key of the help dialog's title.</summary>
    public const string TITLE = "HELP_TITLE";

    /// <summary>The skin's rising prosperity number, whose switch the prosperity help shows; none before it woke.</summary>
    IAlertAutoNumber? ProsperNumber { get; }

    ViewWork<CommonHelpState> IViewWith<ViewWork<CommonHelpState>>.MakeBehaviour()
    {
        var help = new CommonHelpState();
        c_btn_switch.addClickAction(() => OnSwitch(help));
        c_close_btn.addClickAction(this.Close);
        return new(help) { Show = param => Show(help, param) };
    }

    private void Show(CommonHelpState help, object? param)
    {
        c_btn_switch?.setVisible(false);
        help._help_id = (CommonHelpID)(CommonHelpText.Id(param) ?? 0);
        var entry = CommonHelpText.Entry((int)help._help_id);
        c_title_label?.setText(Lang.get(TITLE));
        string text;
        if (help._help_id == CommonHelpID.YXSL_REWARD)
        {
            if (entry != null) c_title_label?.setText(entry.help_name);
            text = entry == null ? "" : CommonHelpText.Prepare(entry.help_content);
        }
        else
        {
            if (help._help_id == CommonHelpID.PROSPER && c_btn_switch != null)
            {
                c_btn_switch.setVisible(true);
                c_btn_switch.setText(Lang.get("PROSPER_ANIMATION_SWITCH_STR"));
                help._switch_select = string.Equals(ProsperNumber?.prosper_animation ?? UserLocalSave.GetProsperAnim(), AlertAutoNumberBehaviour.SHOW, StringComparison.Ordinal);
                c_btn_switch.setSelected(help._switch_select);
            }
            text = entry == null ? "" : CommonHelpText.Prepare(entry.help_content);
        }
        c_help_msg?.setText(text);
        if (c_help_msg?.getRectTransform() is { } label && c_help_msg.preferredHeight is var height)
        {
            label.SizeDelta = new Vector2(label.SizeDelta.X, height);
            if (c_msg_box?.getRectTransform() is { } box)
            {
                box.SizeDelta = new Vector2(box.SizeDelta.X, height + 10);
                box.AnchoredPosition = new Vector2(box.AnchoredPosition.X, 0);
                if (box.Parent?.SceneObject.GetComponent<ScrollRect>() is { } scroll) scroll.VerticalNormalizedPosition = 1;
            }
        }
    }

    private void OnSwitch(CommonHelpState help)
    {
        help._switch_select = !help._switch_select;
        c_btn_switch?.setSelected(help._switch_select);
        if (help._help_id != CommonHelpID.PROSPER) return;
        var value = help._switch_select ? AlertAutoNumberBehaviour.SHOW : "";
        UserLocalSave.SaveProsperAnim(value);
        if (ProsperNumber is { } number) number.prosper_animation = value;
    }
}

/// <summary>The entry a help dialog shows and the state of its switch.</summary>
public sealed class CommonHelpState
{
    public CommonHelpID _help_id;
    public bool _switch_select;
}

public static class CommonHelpDialogMembers
{
    extension(ICommonHelpDialog view)
    {
        public CommonHelpID _help_id => view.Logic.State._help_id;

        public bool _switch_select => view.Logic.State._switch_select;

        public void Close()
        {
            if (PopUpManager.InstanceOrNull is { } manager) manager.removePopUp((TemplateBase)view);
        }
    }
}
