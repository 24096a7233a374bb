using System.Globalization;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.Mail;

/// <summary>
/// The mail reader as both skins have it: the head with both parties, then the body of a text mail, the system
/// mail's text (with its fortress table for "FORTRESS_OPEN"), or the text and attachments with the take button.
/// A player's mail body is shown as typed, its markup inert; system mail keeps its markup. Each showing clears what
/// the last mail left, so nothing of it stands until the content reply arrives.
/// </summary>
public sealed class MailReadLogic : IViewBehaviour
{
    public const string LINE_END = "<line_end>";

    private readonly TemplateBase _owner;
    private readonly UITemplate _t;
    private readonly UITemplate? _head;
    private readonly UITileList? _list;
    private readonly UIVBox? _vbox, _vbox_sys, _vbox_append;
    public MailBoxItemData? _itemData;
    public int _mail_box;
    public string _own_name = "";
    public string _content = "";
    public int _is_gain;
    public int _cur_mail_type;
    public List<Thing> _thing_list = [];

    private readonly IMailSkin _skin;

    public MailReadLogic(TemplateBase owner, IMailSkin skin, bool skin1)
    {
        _owner = owner;
        _skin = skin;
        _t = owner;
        _head = _t.getUITemplate("c_base_pad");
        _head?.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        _list = _t.getUITileList("c_list");
        var cell = skin.AppendItemTemplate();
        if (_list != null && cell != null)
        {
            // Two columns across the list's 305 of skin 1's cells of 145 × 131, each with a gap of its own.
            if (skin1) _list.InitTileList(cell, 2, 0, 152, 141, false, true, null);
            else
            {
                _list.setSize(400, _list.getSize().Y);
                _list.InitTileList(cell, 2, 0, 221.24f, 200, false, true, null);
            }
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        FontSize = skin1 ? 24 : 30;
        _skin1 = skin1;
        _vbox_sys = Box("c_sys_pad", 1150);
        _vbox_append = Box("c_append_content", 780);
        _vbox = Box("c_pad", 1150);
        _t.getUIButton("c_get")?.addClickListener(_ => onGetAppend());
        _t.getUIButton("c_reply")?.addClickListener(_ => onReplyMail());
        _t.getUIButton("c_btn_add_black")?.addClickListener(_ => onAddBlackUser());
    }

    private int FontSize { get; }

    // Skin 1's body panels stretch with its smaller dialog: its columns and texts take the panel's width where the
    // widths written for the larger skin would run past it.
    private readonly bool _skin1;

    private float Within(string panel, float width) =>
        _skin1 && _t.getUIBase(panel)?.getRectTransform()?.Rect.Width is > 0 and var inside && inside < width ? inside : width;

    private UIVBox? Box(string panel, float width)
    {
        var box = CommonAssetManagerBase.Current.InstantiateVBox(Within(panel, width), 335, 30, 20, 0);
        if (box != null && _t.getUIBase(panel) is { } parent)
        {
            box.setParent(parent);
            box.setPosition(0, 0);
        }
        return box;
    }

    public IReadOnlyList<UIBase> Texts(string panel) => panel switch
    {
        "c_pad" => Items(_vbox),
        "c_sys_pad" => Items(_vbox_sys),
        _ => Items(_vbox_append),
    };

    private static List<UIBase> Items(UIVBox? box) =>
        box?.GetContent() is not { } content ? [] : [.. content.Transform.Children.Select(c => c.SceneObject.GetComponent<UIBase>()).OfType<UIBase>()];

    // ---- showing ----

    public void onShow(object? param)
    {
        _t.getUIButton("c_btn_add_black")?.setVisible(false);
        if (param is MailBoxItemData mail) _itemData = mail;
        _mail_box = _skin.MailBox?.mail_box ?? MailBox.SYSTEM;
        _own_name = _skin.MailBox?.own_name ?? "";
        Empty(_mail_box == MailBox.SYSTEM ? _vbox_sys : _vbox);
        // What the last attachment mail left goes too: its text, its grid and its take button.
        Empty(_vbox_append);
        _thing_list = [];
        _list?.setDataProvider(_thing_list);
        _t.getUIButton("c_get")?.setEnabled(false);
        _t.getUIButton("c_btn_add_black")?.setVisible(_mail_box == MailBox.IN);
        if (_itemData == null) return;
        MailRequests.Content(_itemData.mail_id, _mail_box, onGetContentReply);
        onUpdateUIInfo();
    }

    // A box's texts and tables are made for one mail: they go with it.
    private static void Empty(UIVBox? box)
    {
        if (box == null) return;
        box.removeAll(null);
        box.GetUIPanel().destroyChildren();
    }

    public void hideAll()
    {
        foreach (var key in (ReadOnlySpan<string>)["c_pad", "c_append_pad", "c_sys_pad"]) _t.getUICanvas(key)?.setVisible(false);
    }

    private void onUpdateUIInfo()
    {
        var mail = _itemData!;
        var (first, second) = _mail_box switch
        {
            MailBox.IN or MailBox.SYSTEM => ("MAIL_SENDER", "MAIL_RECVER"),
            MailBox.OUT => ("MAIL_RECVER", "MAIL_SENDER"),
            _ => (null, null),
        };
        if (first != null)
        {
            _head?.getUIText("c_label_name1")?.setText(Lang.Get(first));
            _head?.getUIText("c_label_name2")?.setText(Lang.Get(second!));
        }
        hideAll();
        ShowPanel(mail.mail_type);
        _head?.getUIText("c_receive_user")?.setText(Utils.Typed(mail.getQualityName()));
        _head?.getUIText("c_send_user")?.setTyped(_own_name);
        _head?.getUIText("c_title")?.setTyped(mail.title);
        _head?.getUIText("c_time")?.setText(Utils.formatTimeToYYMMDDHHNNSS(mail.time));
    }

    private void ShowPanel(int mail_type)
    {
        var panel = mail_type switch
        {
            1 => "c_append_pad",
            0 => _mail_box == MailBox.SYSTEM ? "c_sys_pad" : "c_pad",
            _ => null,
        };
        if (panel != null) _t.getUICanvas(panel)?.setVisible(true);
    }

    // ---- the content ----

    /// <summary>The body as the reader shows it: a player's text as he typed it, a system mail's kept as markup.</summary>
    private string Body(string body) => _mail_box == MailBox.SYSTEM ? body : Utils.Typed(body);

    private void AddText(UIVBox? box, float width, string text)
    {
        // Inside the column's padding of 20 on either side.
        if (_skin1 && box?.getRectTransform()?.Rect.Width is > 40 and var inside && inside - 40 < width) width = inside - 40;
        var label = CommonAssetManagerBase.Current.InstantiateVertAutoUIText(width, FontSize, text);
        if (label != null) box?.addItem(label, true);
    }

    private void onGetContentReply(NetData data)
    {
        if (_itemData == null) return;
        _vbox_sys?.setSize(Within("c_sys_pad", 1150), 335);
        _vbox_append?.setSize(Within("c_append_content", 780), 335);
        hideAll();
        switch (_itemData.mail_type)
        {
            case 1:
                ReadAttachmentMail(data);
                break;
            case 0:
                ReadTextMail(data);
                break;
        }
    }

    private void ReadAttachmentMail(NetData data)
    {
        _cur_mail_type = 1;
        if (!unpackAttachment(data, out var reply)) return;
        (_content, _is_gain) = (reply.content, reply.is_gain);
        Empty(_vbox_append);
        AddText(_vbox_append, 730, Body(_content.Replace("\r", "\n", StringComparison.Ordinal)));
        _vbox_append?.fitPanelSize();
        if (_is_gain == 1) setAppendGained();
        else
        {
            _t.getUIButton("c_get")?.setText(Lang.Get("MAIL_ATTACHMENT_GAIN"));
            _t.getUIButton("c_get")?.setEnabled(true);
        }
        _list?.setDataProvider(_thing_list);
        _list?.ResetPosition();
        _list?.setTouchEnabled(_thing_list.Count > 2);
        _t.getUICanvas("c_append_pad")?.setVisible(true);
    }

    /// <summary>
    /// Reads the attachments and the text after them. A kind nobody knows cannot be skipped, so the rest of the reply
    /// cannot be read: the items before it are shown with no body and no take button, and the kind is logged.
    /// </summary>
    private bool unpackAttachment(NetData data, out MailAttachmentContentReply reply)
    {
        reply = new MailAttachmentContentReply();
        try
        {
            reply.ReadWire(new NetDataWire(data));
        }
        catch (WireUnknownKindException e)
        {
            EngineLog.Error("mail: unknown item kind " + e.Kind.ToString(CultureInfo.InvariantCulture) + " in the attachments of mail " + _itemData!.mail_id);
            _thing_list = Thing.From(reply.things);
            _list?.setDataProvider(_thing_list);
            _t.getUICanvas("c_append_pad")?.setVisible(true);
            return false;
        }
        _thing_list = Thing.From(reply.things);
        return true;
    }

    private void ReadTextMail(NetData data)
    {
        _cur_mail_type = 0;
        (_content, _is_gain) = WireFields.Read<MailContentFields>(data);
        if (_mail_box == MailBox.SYSTEM)
        {
            if (_itemData!.title == Lang.Get("FORTRESS_OPEN")) BuildFortressTable();
            else AddText(_vbox_sys, 1050, _content.Replace("\r", "\n", StringComparison.Ordinal));
            _vbox_sys?.fitPanelSize();
            _t.getUICanvas("c_sys_pad")?.setVisible(true);
        }
        else
        {
            AddText(_vbox, 1100, Body(_content.Replace("\r", "\n", StringComparison.Ordinal)));
            _vbox?.fitPanelSize();
            _t.getUICanvas("c_pad")?.setVisible(true);
        }
    }

    /// <summary>The lines of the fortress mail: at "&lt;line_end&gt;" when it has them, else at line breaks; no empty line.</summary>
    public static List<string> FortressLines(string body) =>
        [.. (body.Contains(LINE_END, StringComparison.Ordinal) ? body.Split(LINE_END) : body.Split("\r\n")).Where(l => l.Length > 0)];

    /// <summary>
    /// The fortress table's rows: the heading, then one row per line from the fourth on, numbered from 1, with the
    /// two fortresses the line names either side of "and". A line with one part leaves the second cell empty.
    /// </summary>
    public static List<string[]> FortressRows(IReadOnlyList<string> lines)
    {
        var fortress = Lang.Get("CITY_TYPE_FORTRESEE");
        var rows = new List<string[]> { new[] { "name", fortress + "1", fortress + "2" } };
        for (var i = 3; i < lines.Count; i++)
        {
            var parts = lines[i].Split("and").Where(p => p.Length > 0).ToArray();
            rows.Add([(i - 2).ToString(CultureInfo.InvariantCulture), parts.ElementAtOrDefault(0) ?? "", parts.ElementAtOrDefault(1) ?? ""]);
        }
        return rows;
    }

    private void BuildFortressTable()
    {
        var lines = FortressLines(_content);
        foreach (var line in lines.Take(3)) AddText(_vbox_sys, 1050, line);
        var block = _skin.NewLinkList();
        if (block == null) return;
        block.setContent(FortressRows(lines));
        _vbox_sys?.addItem(block.View, true);
    }

    // ---- the attachments ----

    public void updateItem(UITileListItemBase item, object? update_data)
    {
        if (update_data is not Thing thing) return;
        item.getUIImage("c_icon")?.setImage(CommonAssetManagerBase.Current.GetThingIcon(thing));
        item.getUIText("c_count")?.setText(thing.count.ToString(CultureInfo.InvariantCulture));
        item.getUIText("c_name")?.setText(thing.getName());
    }

    public void setAppendGained()
    {
        if (_itemData != null) _itemData.gain = 1;
        _t.getUIButton("c_get")?.setText(Lang.Get("MAIL_ATTACHMENT_GAINED"));
        _t.getUIButton("c_get")?.setEnabled(false);
    }

    // One take until the server answers it.
    private readonly ReplyGate _take = new();

    public void onGetAppend()
    {
        if (_itemData == null) return;
        MailRequests.GetAppend(_take, _itemData.mail_id, _mail_box, data =>
        {
            if (WireFields.Read<MailTakenReply>(data).count == 1)
            {
                setAppendGained();
                _skin.Toast(Lang.Get("MAIL_GAIN_SUCESS"));
            }
            else _skin.Toast(Lang.Get("MAIL_GAIN_FAILURE"));
        });
    }

    public void onReplyMail()
    {
        var p = new ParamObject("union_send", false) { ["user_name"] = "", ["mail"] = _itemData };
        _skin.ShowComposer(p);
    }

    /// <summary>Blocks the sender; a sender id that is no number sends nothing.</summary>
    public void onAddBlackUser()
    {
        if (_itemData == null) return;
        var name = _itemData.name;
        if (_itemData.SenderUid is not { } uid)
        {
            EngineLog.Error("mail: the sender id '" + LinkManagerBase.LogText(_itemData.name_uid) + "' of mail " + _itemData.mail_id + " is no number");
            return;
        }
        _skin.AddBlackUser(uid, name);
    }
}
