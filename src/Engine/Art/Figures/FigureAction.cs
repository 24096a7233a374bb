namespace Engine.Art.Figures;

/// <summary>One baked action of a placeholder figure: its name in material file names, frames, seconds and whether it loops.</summary>
public sealed record FigureAction(string Name, int Frames, float Length, bool Loop);
