using Game.Chat;

namespace Game.skin_2;

/// <summary>
/// A row of the chat window's blacklist page: the name, a band on even rows, and the unblock button (see
/// <see cref="IBlackListRow{TRouter, TPrompt}"/>).
/// </summary>
public class BlackListItem : UICodeGenerate.skin_2.BlackListItemGen, IBlackListRow<ChatRouter, Prompt>
{
    void IBlackListRow<ChatRouter, Prompt>.FillSkin() => c_bg?.setVisible(itemIndex % 2 == 0);
}
