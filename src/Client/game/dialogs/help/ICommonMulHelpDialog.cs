using Engine;
using Orvane;

namespace Game;

/// <summary>
/// What both skins' paged help dialogs (<c>Game.skin_N.CommonMulHelpDialog</c>) share: the titles of a list of help
/// entries in a column and the text of the chosen one beside it, one label per line; opened with the help ids.
/// </summary>
public interface ICommonMulHelpDialog : ILiveView, IViewWith<ViewWork<MulHelpState>>, UICodeGenerate.ICommonMulHelpDialogGen
{
    CommonAssetManagerBase Assets { get; }

    /// <summary>A copy of the skin's parked title row for the list to copy its rows from.</summary>
    UITileListItemBase? ItemTemplate { get; }

    /// <summary>The column width and row height of the title list.</summary>
    (float Width, float Height) Cell { get; }

    /// <summary>The text box's size, from the size of <c>c_text</c>.</summary>
    (float Width, float Height) TextBox(float textWidth, float textHeight);

    /// <summary>The width, font size and colour (none: the template's) of a text label.</summary>
    (float Width, int FontSize, Color? Colour) Label(float textWidth);

    /// <summary>The button of a title row.</summary>
    UIButton? RowButton(UITileListItemBase row);

    ViewWork<MulHelpState> IViewWith<ViewWork<MulHelpState>>.MakeBehaviour()
    {
        var help = new MulHelpState();
        c_close_btn.addClickAction(this.onClose);
        if (c_text != null)
        {
            var size = c_text.getSize();
            var (w, h) = TextBox(size.X, size.Y);
            help._vbox = Assets.InstantiateVBox(w, h, 5, 30, 0);
            if (help._vbox != null)
            {
                c_text.addChild(help._vbox);
                help._vbox.setVisible(true);
            }
        }
        if (c_btn_list != null)
        {
            var (cw, ch) = Cell;
            if (ItemTemplate is { } item) c_btn_list.InitTileList(item, 1, 0, cw, ch, false, true, null);
            c_btn_list.getItemController().setDialogItemUpdater((row, data) => OnRowUpdate(help, row, data), true);
        }
        if (c_assit_bg_canvas?.getImage() is { } plate) plate.RaycastTarget = true;
        c_assit_bg_canvas?.addBaseEventListener(Engine.UI.EventTriggerType.PointerClick, static _ => { });
        return new(help) { Show = param => Show(help, param) };
    }

    private void Show(MulHelpState help, object? param)
    {
        if (param is IEnumerable<int> ids) help._help_list = ids.ToList();
        c_btn_list?.setDataProvider(help._help_list.Cast<object?>().ToList());
        if (help._help_list.Count > 0) ShowEntry(help, help._help_list[0]);
        else
        {
            // Opened without an id: no title and no text.
            help._help_id = 0;
            c_title_label?.setText("");
            ClearText(help);
        }
    }

    // A row's button gets its click action once, however often the list updates the row.
    private void OnRowUpdate(MulHelpState help, UITileListItemBase row, object? data)
    {
        if (data is not int id || RowButton(row) is not { } button) return;
        button.setUserData(id);
        if (help._wired.Add(button)) button.addClickAction(() => OnRowClick(help, button));
        button.setText(CommonHelpText.Entry(id)?.help_name ?? "");
    }

    private void OnRowClick(MulHelpState help, UIButton button)
    {
        if (button.getUserData() is int id) ShowEntry(help, id);
    }

    private void ShowEntry(MulHelpState help, int id)
    {
        help._help_id = id;
        if (CommonHelpText.Entry(id) is not { } entry) return;
        c_title_label?.setText(entry.help_name);
        ClearText(help);
        if (help._vbox == null || c_text == null) return;
        var (width, fontSize, colour) = Label(c_text.getSize().X);
        foreach (var piece in CommonHelpText.Pieces(entry.help_content))
        {
            if (Assets.InstantiateVertAutoUIText(width, fontSize, piece) is not { } label) continue;
            if (colour is { } c) label.setColor(c);
            label.setVisible(true);
            help._vbox.addItem(label, true);
            help._labels.Add(label);
        }
        help._vbox.jumpToTop();
    }

    private static void ClearText(MulHelpState help)
    {
        help._vbox?.removeAll(null);
        foreach (var label in help._labels)
            if (label.IsAlive) SceneObject.Destroy(label.SceneObject);
        help._labels.Clear();
    }
}

/// <summary>What the paged help shows: the listed ids, the one shown, its labels, and the rows already wired.</summary>
public sealed class MulHelpState
{
    public int _help_id;
    public List<int> _help_list = new();
    public UIVBox? _vbox;
    public readonly List<UIText> _labels = new();
    public readonly HashSet<UIButton> _wired = new(ReferenceEqualityComparer.Instance);
}

public static class CommonMulHelpDialogMembers
{
    extension(ICommonMulHelpDialog view)
    {
        public int _help_id => view.Logic.State._help_id;

        public IReadOnlyList<int> _help_list => view.Logic.State._help_list;

        public UIVBox? _vbox => view.Logic.State._vbox;

        public UITileList? _c_list => view.c_btn_list;

        public CommonHelpConfig? getCommonHelpConfig() => CommonHelpText.Entry(view._help_id);

        public CommonHelpConfig? getCommHelpConfigByHid(int help_id) => CommonHelpText.Entry(help_id);

        public void autoHideDialog() => view.onClose();

        /// <summary>Closes the dialog and forgets what it showed.</summary>
        public void onClose()
        {
            if (PopUpManager.InstanceOrNull is { } manager) manager.removePopUp((TemplateBase)view);
            var help = view.Logic.State;
            help._help_id = 0;
            help._help_list = new List<int>();
        }
    }
}
