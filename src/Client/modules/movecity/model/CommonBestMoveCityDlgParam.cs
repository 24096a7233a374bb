namespace Game;

/// <summary>What the targeted move dialog is shown with: a starting cell, when one is given, and what runs after the move is sent.</summary>
public sealed class CommonBestMoveCityDlgParam
{
    private int _posX;
    private int _posY;

    public Action? callBack;

    /// <summary>Whether a starting cell is given: setting either coordinate gives one.</summary>
    public bool hasPos { get; set; }

    public int posX
    {
        get => _posX;
        set { _posX = value; hasPos = true; }
    }

    public int posY
    {
        get => _posY;
        set { _posY = value; hasPos = true; }
    }
}
