namespace Game.Login;

/// <summary>The cell sizes of the server list dialog in one skin, in design units.</summary>
public sealed record ServerListLayout(float ServerCellWidth, float ServerCellHeight, float GroupRowWidth, float GroupRowHeight)
{
    public static readonly ServerListLayout Skin2 = new(550, 165, 280, 82);
    public static readonly ServerListLayout Skin1 = new(400, 110, 250, 63);

    /// <summary>The sizes of a skin's dialog.</summary>
    public static ServerListLayout Of(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_1 ? Skin1 : Skin2;
}
