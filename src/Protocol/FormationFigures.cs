namespace Game;

/// <summary>
/// A duel hero's figure on a line of a formation, one rule for the arena team dialog that shows it and for the server
/// whose duel fights with it (and whose viewer shows it): the whole figure with the line's bonus in percent, multiplied
/// in single precision and rounded down.
/// </summary>
public static class FormationFigures
{
    /// <summary>A whole figure with a line's bonus of <paramref name="percent"/>.</summary>
    public static int With(int figure, int percent) => (int)MathF.Floor((1 + percent / 100f) * figure);
}
