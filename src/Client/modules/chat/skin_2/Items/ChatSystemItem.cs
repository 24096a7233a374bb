using Game.Chat;

namespace Game.skin_2;

/// <summary>A system line of the chat: the channel mark, the text and the time.</summary>
public class ChatSystemItem : UICodeGenerate.skin_2.ChatSystemItemGen
{
    private ChatLineRow _row = null!;

    public ChatData? chat_data => _row.chat_data;

    public override void OnAwake()
    {
        base.OnAwake();
        _row = new ChatLineRow(this, c_txt_content, c_txt_time, null, null);
    }

    public override void updateItem(object? data)
    {
        if (!_row.Fill(data)) return;
        var mark = _row.chat_data!.chatType == ChatChannel.KFLYZB ? "CHAT_SYS" : "CHAT_WORLD";
        c_txt_title?.setText("[" + Lang.Get(mark) + "]");
    }

    protected override void LateUpdate() => _row.Resize();
}
