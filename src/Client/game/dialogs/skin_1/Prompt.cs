namespace Game.skin_1;

/// <summary>The prompts of skin 1 (see <see cref="PromptBase{TSelf}"/>).</summary>
public sealed partial class Prompt
{
}
