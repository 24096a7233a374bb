using Game.Login;

namespace Game.skin_1.Login;

/// <summary>One server cell of the server list dialog of skin 1 (see <see cref="IServerCell{TList, TScene}"/>).</summary>
public sealed class ServerItem : UICodeGenerate.skin_1.ServerItemGen, IServerCell<ServerListDialog, LoginDialogNewScene>;
