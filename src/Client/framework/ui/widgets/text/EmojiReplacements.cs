namespace Orvane;

/// <summary>An emoji found in a processed text: the drawn character index of its placeholder and its index in the config.</summary>
public readonly record struct PosEmojiTuple(int pos, int emoji);

/// <summary>A link found in a processed text: the drawn characters [start, end) of its label and its target.</summary>
public readonly record struct PosHerfTuple(int start, int end, string href);
