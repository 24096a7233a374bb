using Game.Chat;

namespace Game.skin_1.Chat;

/// <summary>A row of skin 1's blacklist: the name and the unblock button (see <see cref="IBlackListRow{TRouter, TPrompt}"/>).</summary>
public class BlackListItem : UICodeGenerate.skin_1.BlackListItemGen, IBlackListRow<ChatRouter, Prompt>;
