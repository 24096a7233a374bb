using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>A chat line row of skin 1: the text of its own object.</summary>
public sealed class MainBottomChatItem : UICodeGenerate.skin_1.MainBottomChatItemGen
{
    public Engine.UI.Text? c_text;

    public override void OnAwake()
    {
        base.OnAwake();
        c_text = SceneObject.GetComponent<Engine.UI.Text>();
    }

    public void SetText(string msg)
    {
        if (c_text != null) c_text.text = msg;
    }

    public override void updateItem(object data) => SetText(data as string ?? "");
}
