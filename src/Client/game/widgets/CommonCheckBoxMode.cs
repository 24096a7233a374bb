namespace Game;

/// <summary>Which side of a <see cref="CommonCheckBox"/> its label stands on.</summary>
public enum CommonCheckBoxMode
{
    TEXT_LEFT = 0,
    TEXT_RIGHT = 1,
}
