/*
 * Shows one line of another player in a reusable row. OnAwake creates the ChatLineRow and wires
 * the taps, updateItem fills the row for a line, and LateUpdate lets the row take the text's
 * height once it is laid out. The listeners read the current line at the tap, so they need no
 * rewiring when the row gets new data.
 */
using Game.Chat;
using Orvane;

namespace Game.skin_2;

/// <summary>A chat line of another player: face, alliance, title and name above the text; the name follows the sender's link.</summary>
public class ChatUserItem : UICodeGenerate.skin_2.ChatUserItemGen
{
    /// <summary>
    /// Stays null until OnAwake has run; reading chat_data or filling the row before that would
    /// throw.
    /// </summary>
    private ChatLineRow _row = null!;

    public ChatData? chat_data => _row.chat_data;

    public override void OnAwake()
    {
        base.OnAwake();
        _row = new ChatLineRow(this, c_txt_content, c_txt_time, c_content_bg, c_canvas_content);
        c_name?.addClickListener(_ => _row.Follow(_row.chat_data?.linkofname));
        c_img_face?.addClickListener(_ => _row.Follow(_row.chat_data?.linkofname));
        c_union_name?.addClickListener(_ => _row.Follow(_row.chat_data?.linkofunion));
    }

    public override void updateItem(object? data)
    {
        // Data that is not a chat line stops here, leaving the face, name and badges as they were.
        if (!_row.Fill(data)) return;
        var line = _row.chat_data!;
        c_img_face?.setImage(CommonAssetManager.Instance.GetHeroFace(line.sex, line.face));
        c_name?.setTextRich(line.head);
        var has_union = line.union.Length > 0;
        // Visibility is set both ways, because a reused row may still show or hide these parts for
        // its previous line.
        c_union_name?.setVisible(has_union);
        c_bg_union?.setVisible(has_union);
        if (has_union) c_union_name?.setTextRich(Utils.makeColorString(ChatLineText.ShortUnion(line.head, line.title_name, line.union), ChatConst.COLOR_CHAT_UINION_NAME));
        var has_title = line.title_name.Length > 0;
        c_title?.setVisible(has_title);
        c_bg_title?.setVisible(has_title);
        if (has_title) c_title?.setTextRich(Utils.makeColorString(line.title_name, ChatConst.COLOR_CHAT_TITLE_COLOR));
    }

    /// <summary>
    /// Runs each frame but returns at once unless a fill has left a resize pending.
    /// </summary>
    protected override void LateUpdate() => _row.Resize();
}
