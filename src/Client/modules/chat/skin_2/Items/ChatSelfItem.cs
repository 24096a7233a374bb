using Game.Chat;

namespace Game.skin_2;

/// <summary>A chat line of the player: his face and the text, hidden until the row has taken the text's height.</summary>
public class ChatSelfItem : UICodeGenerate.skin_2.ChatSelfItemGen
{
    private ChatLineRow _row = null!;

    public ChatData? chat_data => _row.chat_data;

    public override void OnAwake()
    {
        base.OnAwake();
        _row = new ChatLineRow(this, c_txt_content, c_txt_time, c_content_bg, c_canvas_content);
        c_img_face?.addClickListener(_ => _row.Follow(_row.chat_data?.linkofname));
    }

    public override void updateItem(object? data)
    {
        if (!_row.Fill(data)) return;
        c_img_face?.setImage(CommonAssetManager.Instance.GetHeroFace(_row.chat_data!.sex, _row.chat_data.face));
    }

    protected override void LateUpdate() => _row.Resize();
}
