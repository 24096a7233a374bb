using System.Numerics;

namespace Engine.Art.Figures;

/// <summary>
/// One box of a placeholder figure: its size and centre in the rest pose, the joint it turns about, the part it
/// hangs from (−1 for none), its colour, whether it takes the team colour, and for a battle figure's ornament the
/// merge level from which it shows (0: always there).
/// </summary>
public sealed record FigurePart(string Name, Vector3 Size, Vector3 Center, Vector3 Joint, int Parent, Color32 Color, bool Team, int Ornament = 0);
