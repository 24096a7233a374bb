/*
 * Runs the mailbox view. A tab, page turn or reload stores a question type and a window of
 * zero-based pages in fields; getMailListByType sends them and updateView takes the reply. The
 * list widget then has updateItem draw the rows, which also files row and record by mail id, so
 * select-all and read-all can find them. Deleting and taking attachments work on the mails held in
 * _piliang_choose_date. Marks such as read or select are set on the local record first, and
 * _update_kind tells updateItem how much to redraw. The constructor subscribes to the unread
 * count, so onDestroy has to run.
 */
using System.Globalization;
using Engine.UI;
using Game.Wire;
using Orvane;

namespace Game.Mail;

/// <summary>A mailbox row that shows its read state with icons (skin 2); skin 1 shows it only through the bold font.</summary>
public interface IMailReadStatusRow
{
    /// <summary>
    /// Called by updateItem on every fill, whatever _update_kind is, so an implementation must cope
    /// with repeated calls.
    /// </summary>
    void SetReadStatus(MailReadStatus status);
}

/// <summary>
/// updateItem picks the value: a read above 0 gives Readed whatever the mail's type, otherwise
/// mail_type 1 gives UnReadWithAttach and other types give UnRead.
/// </summary>
public enum MailReadStatus
{
    UnRead = 0,
    UnReadWithAttach = 1,
    Readed = 2,
}

/// <summary>
/// The mailbox as both skins have it: three boxes paged seven mails at a time, the selection, deleting, reading a
/// page, taking the attachments of the selected mails and opening one. The server keeps the mail; every list reply
/// replaces the records shown. A skin gives its row size, the reader and the prompts.
/// </summary>
public sealed class MailBoxLogic : IViewBehaviour
{
    /// <summary>
    /// Has to equal MailBox.PAGE_SIZE, by which MailListReply spreads the mail ids over pages; if
    /// they differed, select-all would reach for other mails than the ones on the page.
    /// </summary>
    public const int ROWS = 7;

    private readonly UITemplate _t;
    private readonly UIPageView? _list;
    private int _mail_box = MailBox.SYSTEM;
    /// <summary>
    /// Page count from the last reply, raised to at least 1 there, so the last page's index is
    /// _max_page - 1.
    /// </summary>
    public int _max_page;
    public int _question_type = MailQuestion.OPEN;
    /// <summary>
    /// The window the next request asks for, as zero-based page indexes; _current_page also
    /// supplies the page number of a delete request.
    /// </summary>
    public int _start_page, _current_page, _end_page = 1;
    public string _own_name = "";
    public List<MailBoxItemData> _mail_list = [];
    /// <summary>
    /// Mail ids by zero-based page index. MailListReply.FileInto fills it and drops pages more than
    /// MailBox.KEEP_PAGES from the current one.
    /// </summary>
    public readonly Dictionary<int, List<string>> _keep_rid_page_map = [];
    public readonly Dictionary<string, UITileListItemBase> _all_item = [];
    public readonly Dictionary<string, MailBoxItemData> _all_data = [];
    /// <summary>
    /// The selected mails by id. This map decides what counts as selected; _piliang_choose_item
    /// only supplies the row to redraw for an id.
    /// </summary>
    public readonly Dictionary<string, MailBoxItemData> _piliang_choose_date = [];
    public readonly Dictionary<string, UITileListItemBase> _piliang_choose_item = [];
    public List<string> _del_list = [];
    public bool _sys_selall;
    /// <summary>
    /// Passed as a field because the list calls updateItem with only a row and its record. It keeps
    /// its last value until the next Fill or list reply.
    /// </summary>
    public int _update_kind;

    private readonly IMailSkin _skin;

    public MailBoxLogic(TemplateBase owner, IMailSkin skin, float row_height, float col_width)
    {
        _t = owner;
        _skin = skin;
        // Without the pad or its list _list stays null; the tabs and requests still work, while
        // updateView and the paging methods stop early.
        _list = _t.getUITemplate("c_mail_pad")?.getUIPageView("c_list");
        if (_list != null)
        {
            _list.setRowCount(ROWS);
            _list.setColumnCount(1);
            _list.setRowHeight(row_height);
            _list.setColumnWidth(col_width);
            _list.setItemGameObject(skin.MailBoxItemTemplate());
            _list.getItemController().setDialogItemUpdater(updateItem, true);
            _list.setItemClickedDelegate(onClickSelectMail);
            _list.setPageNumber(_t.getUIText("c_page"));
            _list.setOnClickGoToNextFunc(onClickNextPage);
            _list.setOnClickGoToPreFunc(onClickPrevPage);
            _list.SetMovementType((int)MovementType.Clamped);
        }
        _t.getUICanvas("c_sys_cavas")?.setVisible(false);
        _t.getUICanvas("c_in_box_cavas")?.setVisible(false);
        EventManager.AddListener(EventType.UPDATE_MAIL_COUNT, _onMailCount);
        Button("c_inbox_btn")?.addClickListener(_ => onGetInBox());
        Button("c_sysBox_btn")?.addClickListener(_ => onGetSysBox());
        Button("c_outbox_btn")?.addClickListener(_ => onGetOutBox());
        Button("c_select_all_btn")?.addClickListener(_ => onSelectAll());
        Button("c_delect_select_btm")?.addClickListener(_ => onDeleteSel());
        Button("c_read_all_btn")?.addClickListener(_ => onReadAll());
        Button("c_get_btn")?.addClickListener(_ => onGetAppend());
        Button("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        Button("c_btn_writemail")?.addClickListener(_ => onWriteMail());
        // Matches the initial value of _mail_box, so the marked tab is right even when onShow
        // brings no box number.
        MarkTab(MailBox.SYSTEM);
    }

    private UIButton? Button(string key) => _t.getUIButton(key);

    public int mail_box
    {
        get => _mail_box;
        set
        {
            // A number outside 1 to 3 is ignored and the previous box stays.
            if (value is >= MailBox.IN and <= MailBox.OUT) _mail_box = value;
        }
    }

    public string own_name => _own_name;

    public UIPageView? list => _list;

    // ---- tabs and showing ----

    private void MarkTab(int box)
    {
        Button("c_inbox_btn")?.setSelected(box == MailBox.IN);
        Button("c_sysBox_btn")?.setSelected(box == MailBox.SYSTEM);
        Button("c_outbox_btn")?.setSelected(box == MailBox.OUT);
    }

    private void OpenBox(int box)
    {
        MarkTab(box);
        // The box must be set before getMailList, which sends _mail_box with the request.
        mail_box = box;
        getMailList();
    }

    public void onGetInBox() => OpenBox(MailBox.IN);

    public void onGetSysBox() => OpenBox(MailBox.SYSTEM);

    public void onGetOutBox() => OpenBox(MailBox.OUT);

    /// <summary>The tabs' badges follow each unread count the server pushes.</summary>
    private void _onMailCount(object? _)
    {
        // The counts come from the current skin's user object, not from the event's argument,
        // which is why onShow can call this with null.
        var (inbox, system) = (GameSkin.isSkin2() ? (UserBase)skin_2.User.Instance : skin_1.User.Instance).mail_unread;
        updateTheNewMail(inbox, system);
    }

    /// <summary>
    /// Removes the same method the constructor added; left registered, the event manager would go
    /// on calling into a closed view.
    /// </summary>
    public void onDestroy() => EventManager.RemoveListener(EventType.UPDATE_MAIL_COUNT, _onMailCount);

    /// <summary>Each opening asks for the box's first pages; a box number switches to that box first.</summary>
    public void onShow(object? param)
    {
        // The event only reports later pushes, so the badges are first filled from the counts
        // already held.
        _onMailCount(null);
        switch (param)
        {
            case MailBox.IN: onGetInBox(); break;
            case MailBox.SYSTEM: onGetSysBox(); break;
            case int box and >= MailBox.IN and <= MailBox.OUT: OpenBox(box); break;
            // Null or an unknown value, such as 7, reloads the box that was last open.
            default: getMailList(); break;
        }
        Button("c_delect_select_btm")?.setEnabled(false);
    }

    public void getMailList()
    {
        _question_type = MailQuestion.OPEN;
        // Opening asks for pages 0 and 1, so the first turn forward has its page at hand.
        setStartPageAndEndPage(0, 0, 1);
        getMailListByType();
    }

    public void setStartPageAndEndPage(int start, int current, int end)
    {
        _start_page = start;
        _current_page = current;
        _end_page = end;
    }

    /// <summary>
    /// Sends whatever the fields hold, so the question type and the window must be set before the
    /// call.
    /// </summary>
    public void getMailListByType() => MailRequests.List(_mail_box, _start_page, _current_page, _end_page, _question_type, updateView);

    /// <summary>Badges of unread mail on the inbox and system tabs.</summary>
    public void updateTheNewMail(int inbox, int sysbox)
    {
        Badge("c_in_box_cavas", "c_in_box", inbox);
        Badge("c_sys_cavas", "c_sys_mes", sysbox);
    }

    private void Badge(string canvas, string label, int count)
    {
        _t.getUICanvas(canvas)?.setVisible(count >= 1);
        // At 0 the canvas is already hidden, so the label keeps its old text unseen.
        if (count < 1) return;
        var text = _t.getUIText(label);
        text?.setFontSize(18);
        text?.setText(count.ToString(CultureInfo.InvariantCulture));
    }

    // ---- the list reply ----

    private void updateView(NetData data)
    {
        var reply = MailListReply.Read(data);
        _max_page = reply.max_page;
        _question_type = reply.question_type;
        EmptyListState.Show(_t, "c_no_message", reply.mails.Count < 1);
        _mail_list = reply.mails;
        // Emptied before onClearSelectNew runs below. That call then finds no mail to unselect and
        // only resets the buttons; otherwise its Fill would leave _update_kind at 1 and the new
        // rows would get no titles or names.
        _piliang_choose_date.Clear();
        _update_kind = 0;
        reply.FileInto(_keep_rid_page_map);
        _own_name = reply.own_name;
        if (_list == null) return;
        _list.setMaxPage(_max_page);
        if (_max_page < 1) _list.clearItems(false);
        // Done after the list has received the server's own count: an empty box clears the list at
        // 0, yet the label still reads as one page.
        _max_page = Math.Max(_max_page, 1);
        _t.getUIText("c_page")?.setText(PageLabel.Of(1, _max_page));
        onClearSelectNew();
        var records = _mail_list.Cast<object?>().ToArray();
        // OPEN replaces the list's data as a whole; the other questions hand over only the records
        // of the replied page window.
        if (reply.question_type == MailQuestion.OPEN) _list.setDataProvider(records, _max_page);
        else
            _list.setDataProviderCertainPage(records, reply.start_page, reply.current_page, reply.end_page,
                reply.question_type, _max_page);
    }

    // ---- paging ----

    public void onClickNextPage()
    {
        // Turning a page drops the selection, so a later delete cannot include mails from a page
        // no longer in view.
        onClearSelectNew();
        if (_list == null) return;
        var index = _list.getCurrentPageIndex();
        if (index > _max_page - 1) return;
        _question_type = MailQuestion.NEXT;
        // Fetches one page ahead. With 5 pages, leaving page 0 asks for the window 2, 1, 2, where
        // page 1 is the one turned to. Leaving page 3 gives 5 < 5, so the list turns by itself to
        // page 4, which was fetched when page 2 was left.
        if (index + 2 < _max_page)
        {
            setStartPageAndEndPage(index + 2, index + 1, index + 2);
            getMailListByType();
        }
        else
        {
            _current_page = _max_page - 1;
            _list.gotoNextPage(false);
        }
    }

    public void onClickPrevPage()
    {
        onClearSelectNew();
        if (_list == null) return;
        _question_type = MailQuestion.PREV;
        var index = _list.getCurrentPageIndex();
        // The mirror of the forward case: leaving page 3 asks for the window 1, 2, 1, while from
        // page 1 the list turns back to page 0 without a request.
        if (index - 2 < 0)
        {
            _current_page = 0;
            _list.gotoPrevPage(false);
        }
        else
        {
            setStartPageAndEndPage(index - 2, index - 1, index - 2);
            getMailListByType();
        }
    }

    private int CurrentIndex => _list?.getCurrentPageIndex() ?? 0;

    private void Reload(int p)
    {
        _question_type = MailQuestion.RELOAD;
        // On page 0 the window starts at -1; MailListReply reads a negative page number in the
        // reply as page 0.
        setStartPageAndEndPage(p - 1, p, p + 1);
        getMailListByType();
    }

    public void refreshMailBox() => Reload(CurrentIndex);

    private void updateTheMails(NetData _)
    {
        var p = CurrentIndex;
        // Deleting may have emptied the last page, so the reload centres on the one before it.
        // With a single page p becomes -1, which again relies on negative page numbers in the
        // reply counting as 0.
        if (p == _max_page - 1) p--;
        Reload(p);
    }

    // ---- rows ----

    private static MailBoxItemData? Record(UITileListItemBase item) => item.user_data as MailBoxItemData;

    /// <summary>Fills a row: everything (kind 0), the selection only (1) or the read state only (2).</summary>
    public void updateItem(UITileListItemBase item, object? update_data)
    {
        if (update_data is not MailBoxItemData mail) return;
        (item as IMailReadStatusRow)?.SetReadStatus(mail.read > 0 ? MailReadStatus.Readed : mail.mail_type == 1 ? MailReadStatus.UnReadWithAttach : MailReadStatus.UnRead);
        if (_update_kind == 0)
        {
            item.getUIButton("c_select_btn")?.setSelected(mail.select);
            item.getUIText("c_title")?.setTyped(mail.title);
            item.getUIText("c_people")?.setTyped(mail.name);
            item.getUIText("c_time")?.setText(Utils.formatTimeToYYMMDDHHNNSS(mail.time));
            item.setTouchEnabled(true);
            // The click handlers capture the row, not the mail, and look up this record when
            // clicked, so a row reused for another mail acts on its current one.
            item.user_data = mail;
            _all_item[mail.mail_id] = item;
            _all_data[mail.mail_id] = mail;
            // Also brings the selection map in line with the record: an unselected mail is taken
            // out if it was there.
            insertItemAndDate(item, mail, mail.select);
            item.getUIButton("c_view")?.addClickListener(_ => onClickView(item));
        }
        if (_update_kind is 0 or 2)
        {
            var style = mail.read == 1 ? FontStyle.Normal : FontStyle.Bold;
            foreach (var key in (ReadOnlySpan<string>)["c_people", "c_time", "c_title"]) item.getUIText(key)?.setFontStyle(style);
        }
        if (_update_kind == 1)
        {
            item.getUIButton("c_select_btn")?.setSelected(mail.select);
            insertItemAndDate(item, mail, mail.select);
        }
        item.getUIButton("c_select_btn")?.addClickListener(_ => onClickSelectMail(item));
    }

    private void Fill(UITileListItemBase item, MailBoxItemData mail, int kind)
    {
        // Has to be set before updateItem, which reads it to choose the parts to redraw.
        _update_kind = kind;
        updateItem(item, mail);
    }

    private void insertItemAndDate(UITileListItemBase item, MailBoxItemData data, bool selected)
    {
        if (selected)
        {
            _piliang_choose_date[data.mail_id] = data;
            _piliang_choose_item[data.mail_id] = item;
        }
        else if (_piliang_choose_date.Remove(data.mail_id))
            _piliang_choose_item.Remove(data.mail_id);
    }

    // ---- selection ----

    public void onClickSelectMail(UITileListItemBase item)
    {
        // A row that has not yet had a full fill carries no record, and the click does nothing.
        if (Record(item) is not { } mail) return;
        mail.select = !mail.select;
        // Kind 1 also files the mail into or out of the selection map, so the count read on the
        // next line is up to date.
        Fill(item, mail, 1);
        Button("c_delect_select_btm")?.setEnabled(_piliang_choose_date.Count > 0);
    }

    public void onClearSelectNew()
    {
        // Walks a copy, because Fill takes each mail out of the map on the way.
        foreach (var (id, mail) in _piliang_choose_date.ToList())
        {
            if (!_piliang_choose_item.TryGetValue(id, out var item)) continue;
            mail.select = false;
            Fill(item, mail, 1);
        }
        _sys_selall = false;
        Button("c_select_all_btn")?.setText(Lang.Get("SEL_ALL"));
        Button("c_delect_select_btm")?.setEnabled(false);
    }

    public void onSelectAll()
    {
        _sys_selall = !_sys_selall;
        if (!_keep_rid_page_map.TryGetValue(CurrentIndex, out var ids)) return;
        selectAll(ids, _sys_selall, false);
        Button("c_select_all_btn")?.setText(Lang.Get(_sys_selall ? "CANCLE_ALL" : "SEL_ALL"));
        Button("c_delect_select_btm")?.setEnabled(_sys_selall);
    }

    private void selectAll(List<string> ids, bool selected, bool mark_read)
    {
        var count = 0;
        foreach (var id in ids)
        {
            // The maps are not pruned with the pages, so an id can point to a row already
            // destroyed. Such ids, and those never drawn, are skipped and left out of the count.
            if (!_all_item.TryGetValue(id, out var item) || !_all_data.TryGetValue(id, out var mail) || !item.IsAlive) continue;
            if (mark_read)
            {
                mail.read = 1;
                Fill(item, mail, 2);
                count++;
            }
            else
            {
                mail.select = selected;
                Fill(item, mail, 1);
            }
        }
        // The server counts pages from 1, the list from 0. Reading in the outbox is marked only
        // locally.
        if (mark_read && _mail_box != MailBox.OUT) MailRequests.ReadAll(CurrentIndex + 1, _mail_box, count);
    }

    public void onReadAll()
    {
        // With mark_read set, the selected argument is not used and the selection stays as it is.
        if (_keep_rid_page_map.TryGetValue(CurrentIndex, out var ids)) selectAll(ids, false, true);
    }

    // ---- deleting ----

    public void onDeleteSel()
    {
        // Copies the ids before asking, so what is confirmed is what gets deleted, even if the
        // selection changes while the prompt is open.
        _del_list = [.. _piliang_choose_date.Keys];
        // Asks first when a selected mail is unread or, for a type other than 0, not yet taken. A
        // read mail of type 1 with gain 0 needs the prompt; a read one of type 0 does not.
        var confirm = _piliang_choose_date.Values.Any(m => m.read == 0 || (m.gain == 0 && m.mail_type != 0));
        if (confirm) _skin.Confirm(Lang.Get("MAIL_DEL_COMFIRM"), onComfirmDel);
        else onComfirmDel();
    }

    public void onComfirmDel()
    {
        // An empty selection needs no confirmation and ends here without a request.
        if (_del_list.Count == 0) return;
        MailRequests.Delete(_current_page + 1, _mail_list.Count, _max_page, _mail_box, _del_list, updateTheMails);
    }

    // ---- attachments ----

    // One take until the server answers it.
    private readonly ReplyGate _take = new();

    /// <summary>
    /// Takes the attachments of the selected mails, while no take is unanswered. They are marked taken at once; a
    /// refusal or a reply of 0 or less gives the marks back, so the mails can be taken again.
    /// </summary>
    public void onGetAppend()
    {
        if (_take.Waiting) return;
        // ToList fixes the set now. A lazy query would be evaluated again after gain becomes 1 and
        // find nothing, leaving the request empty and Undo without effect.
        var taken = _piliang_choose_date.Values.Where(m => m.mail_type == 1 && m.gain == 0).ToList();
        if (taken.Count == 0)
        {
            _skin.Toast(Lang.Get("NO_FUJIAN"));
            return;
        }
        foreach (var m in taken) m.gain = 1;
        void Undo()
        {
            foreach (var m in taken) m.gain = 0;
        }
        MailRequests.BatchGetAppend(_take, [.. taken.Select(m => m.mail_id)], data =>
        {
            // A success reloads the pages, so the records come from the server again and the local
            // marks are not needed any longer.
            if (WireFields.Read<MailTakenReply>(data).count > 0) refreshMailBox();
            else
            {
                Undo();
                _skin.Toast(Lang.Get("MAIL_GAIN_FAILURE"));
            }
        }, data =>
        {
            Undo();
            // A refusal may carry no text, so a string is read only if unread bytes remain;
            // otherwise the general failure text is shown.
            var text = data.getReadOffset() < data.getDataSize() ? data.readString() : "";
            _skin.Toast(text.Length > 0 ? text : Lang.Get("MAIL_GAIN_FAILURE"));
        });
    }

    // ---- opening and writing ----

    public void onClickView(UITileListItemBase item)
    {
        if (Record(item) is not { } mail) return;
        // Marked before the reader opens and without waiting for an answer; the Fill below then
        // takes the row out of bold.
        mail.read = 1;
        if (_mail_box != MailBox.OUT) MailRequests.Read(CurrentIndex + 1, _mail_box, mail.mail_id);
        _skin.ShowReader(mail);
        Fill(item, mail, 2);
    }

    public void onWriteMail()
    {
        // A null mail means a new letter; the reader's onReplyMail passes the mail being answered
        // under the same key.
        var p = new ParamObject("union_send", false) { ["user_name"] = "", ["mail"] = null };
        _skin.ShowComposer(p);
    }
}
