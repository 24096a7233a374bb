using Game.Wire;
using Orvane;

namespace Game.Shop;

/// <summary>
/// The gift-code dialog as both skins have it: one entry, OK and Cancel. The code goes to the server as typed, once
/// at a time; an empty entry is refused here. The server's push tells what the code gave, shown as it is worded, and
/// closes the dialog; a code refused in the reply is told in its words and the dialog stays with the code typed.
/// </summary>
public sealed class ShopGiftCodeLogic : IViewBehaviour
{
    /// <summary>The longest code the entry takes.</summary>
    public const int MaxLength = 160;

    private readonly TemplateBase _owner;
    private readonly IShopSkin _skin;
    private readonly UIInputField _entry;
    private readonly PushReader _onPush;

    public ShopGiftCodeLogic(TemplateBase owner, IShopSkin skin, UICodeGenerate.IDuiHuanLiQuanDialogGen widgets)
    {
        _owner = owner;
        _skin = skin;
        _entry = widgets.c_number_txt;
        _entry.setInputLimit(MaxLength);
        _entry.placeholder?.setText(Lang.Get("INPUT_CODE"));
        widgets.c_ok_btn.addClickListener(_ => doDuiHuan());
        widgets.c_btn_cancel.addClickListener(_ => Close());
        widgets.c_close_btn.addClickListener(_ => Close());
        _onPush = onDuiHuanLiQuan;
        GameService.Instance.registerNotify(ProcDef.USER_PROC_DUIHUANLIQUAN, _onPush);
    }

    /// <summary>Requests sent this showing: at most one.</summary>
    public int _click_ok_count { get; private set; }

    public void onShow(object? param)
    {
        _entry.SetText("");
        _click_ok_count = 0;
    }

    public void doDuiHuan()
    {
        if (_click_ok_count >= 1) return;
        var code = _entry.GetText();
        if (code.Length == 0)
        {
            _skin.Toast(Lang.Get("INPUT_CODE"));
            return;
        }
        _click_ok_count++;
        GameService.Instance.callProc(ProcDef.USER_PROC_DUIHUANLIQUAN, new GiftCodeRequest { code = code }, null, onRefused, false);
    }

    /// <summary>A code refused (result 0): the server's words, and the dialog kept with the code as typed, to correct and send again.</summary>
    private void onRefused(NetData data)
    {
        _click_ok_count = 0;
        var text = WireFields.Read<RefusalTextReply>(data).text;
        _skin.Toast(text.Length > 0 ? text : Lang.Get("INPUT_CODE"));
    }

    private Action onDuiHuanLiQuan(NetData data)
    {
        var text = WireFields.Read<GiftCodeResultPush>(data).text;
        return () =>
        {
            _skin.Toast(text);
            Close();
        };
    }

    private void Close()
    {
        PopUpManager.Instance.removePopUp(_owner);
        ShopDataManager.Instance.Dialog?.GiftCodeClosed();
    }
}
