namespace Engine.Hosting;

/// <summary>A part of a picture (its rectangle, top-left origin) to be copied onto the screen with its corner at (X, Y).</summary>
public readonly record struct PicturePart(TextureHandle Picture, RectInt Source, int X, int Y);
