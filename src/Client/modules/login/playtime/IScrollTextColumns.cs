using Engine;

namespace Game.Login;

/// <summary>
/// The pool of scrolling text columns the age notice shows its text in: the common templates' scrolling text
/// list installs itself here; until it does, the notice has no column and shows its title only.
/// </summary>
public interface IScrollTextColumns
{
    /// <summary>A column, or none when the pool cannot give one.</summary>
    object? Spawn();

    void Despawn(object column);

    /// <summary>Puts the column into the container at the font size with all four margins 0.</summary>
    void Place(object column, RectTransform container, int fontSize);

    /// <summary>Sets the column's main text, and its second text (a missing or blank one hides the second field).</summary>
    void SetText(object column, string text, string? second = null);
}
